using Game.Core.Save;

namespace Game.Economy;

/// <summary>What the economy reads of the location on stage.</summary>
public interface IEconomyLocation
{
    /// <summary>A location is on stage with all its buildings set up.</summary>
    bool IsLocationBuilt { get; }

    LocationType CurrentLocationType { get; }

    /// <summary>The location's service buildings, in the buildings system's order.</summary>
    IEnumerable<IServiceIncomeBuilding> ServiceBuildings { get; }
}
