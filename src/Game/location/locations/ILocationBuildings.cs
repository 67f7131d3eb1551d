using Game.Location.Buildings;

namespace Game.Location.Locations;

/// <summary>
/// The buildings of the location on stage, in the buildings system's order. The buildings system
/// answers it; while no running service does, the stage holds no buildings.
/// </summary>
public interface ILocationBuildings
{
    int GetBuildingsCount();

    void ForeachBuilding(Action<Building> action);
}
