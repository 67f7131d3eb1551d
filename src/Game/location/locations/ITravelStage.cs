using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;

namespace Game.Location.Locations;

/// <summary>What travel asks of the location loader.</summary>
internal interface ITravelStage
{
    string? CurrentLocationId { get; }

    /// <summary>Loads the location; false when the load is refused, and then <paramref name="endLoadLocation"/> never runs.</summary>
    bool LoadLocation(string id, Action? endLoadLocation, LocationModel model);
}
