using Game.Core.Save;

namespace Game.Location.Locations;

/// <summary>What travel asks of the location loader.</summary>
internal interface ITravelStage
{
    string? CurrentLocationId { get; }

    /// <summary>Loads the location; false when the load is refused, and then <paramref name="endLoadLocation"/> never runs.</summary>
    bool LoadLocation(string id, Action? endLoadLocation, LocationModel model);
}
