using System.Numerics;
using Game.Views.World;

namespace Game.Location.Buildings;

/// <summary>Makes the building object for a design record: only service buildings exist.</summary>
public sealed class BuildingFactory
{
    /// <summary>
    /// A building at its view's position, guests entering at the view's entrance point (else at
    /// the position); without a view at the origin. None without a record or for a record that is
    /// not a service building's.
    /// </summary>
    public Building? CreateBuilding(string id, BaseBuildingEconomy? economy, BuildingView? view)
    {
        var position = view != null ? view.Position : Vector3.Zero;
        var entrance = view?.GuestEntrancePoint != null ? view.GuestEntrancePoint.Position : position;
        return economy switch
        {
            ServiceBuildingEconomy service => new ServiceBuilding(id, service, position, entrance),
            _ => null,
        };
    }
}
