using System.Numerics;
using Game.Views.World;

namespace Game.Location.Buildings;

/// <summary>A building with service points. Placeholder until service buildings land.</summary>
public abstract class ServiceBuilding : GenericBuilding<ServiceBuildingEconomy, BuildingViewOrigin>
{
    protected ServiceBuilding(string id, ServiceBuildingEconomy economy, Vector3 position, Vector3 entrancePoint)
        : base(id, economy, position, entrancePoint)
    {
    }
}
