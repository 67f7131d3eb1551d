using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Story;

/// <summary>Service bus: every quest task of the current location's quest book is done.</summary>
public sealed class EventAllLocationQuestsDone : EventBase
{
}

/// <summary>
/// The end of a party: when the location's quests are all done the party counts as completed and
/// the location to play next opens for a visit; the travel button of the locations window then
/// takes the player on, and the finished location starts over one party higher. The mini game
/// comes with the rest of party ascension.
/// </summary>
[ServiceInfo(-10000)]
[Requires(typeof(ProgressStorageService), typeof(LocationsCacheSystem), typeof(LocationsSystem))]
public sealed class LocationAscensionService : Service
{
    private ProgressStorageService? _progressStorageService;
    private LocationsCacheSystem? _locationsCacheSystem;
    private LocationsSystem? _locationsSystem;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _locationsCacheSystem = Get.Service<LocationsCacheSystem>();
        _locationsSystem = Get.Service<LocationsSystem>();
        Subscribe<EventAllLocationQuestsDone>(_ => OnAscensionLevelCompleted());
        SubscribeOnView<EventFinishAscensionLevel>(_ => RoutineHelper.NextUpdate(StartPartyTransit));
    }

    /// <summary>Opens the next location for a visit, as the end of a party does.</summary>
    public void UpdateLocationsState() => _progressStorageService?.MarkNextLocationAvailableForVisit();

    private void OnAscensionLevelCompleted()
    {
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        UpdateLocationsState();
    }

    // Whichever row's travel button was pressed, the player goes where the cache says is next.
    private void StartPartyTransit()
    {
        var next = _locationsCacheSystem?.GetNextLocationId();
        if (next == null) return;
        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = next, SuccessAction = ResetCurrentLocationModel });
    }

    /// <summary>The finished location starts over one party higher; what is not kept in its model stays.</summary>
    private void ResetCurrentLocationModel()
    {
        var progress = _progressStorageService?.ProgressData;
        var id = progress?.ActiveLocation;
        if (progress == null || id == null || !progress.Locations.TryGetValue(id, out var current) || current == null) return;
        var party = current.PartyNumber + 1;
        progress.Locations[id] = new LocationModel
        {
            Id = current.Id ?? id,
            LocationType = current.LocationType,
            PartyNumber = party,
            LastUnixTime = 0,
        };
        Get.ViewVars.IsCurrentPartyCompleted.Value = false;
        var item = _locationsSystem?.GetLocation(id);
        if (item != null) item.PartyNumber.Value = party;
    }
}
