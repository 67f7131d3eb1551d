using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Quests;
using Platform;
using Game.Analytics;

namespace Game.Story;

/// <summary>
/// Parties of a location: when its quests are all done the party counts as completed and the
/// location to play next opens for a visit; finishing the party travels there and resets the
/// finished location one party higher. Between the two the party's mini game is played
/// (<see cref="MiniGameSarvice"/>); the Travel button of the locations window finishes the party.
/// </summary>
[ServiceInfo(-10000)]
[Requires(typeof(ProgressStorageService), typeof(LocationsCacheSystem), typeof(LocationsSystem))]
public sealed class LocationAscensionService : Service
{
    private ProgressStorageService? _progressStorageService;
    private LocationsCacheSystem? _locationsCacheSystem;
    private LocationsSystem? _locationsSystem;
    private LocationModel? _currentLocationModel;
    private RoutineHandle? _pendingTransit;

    /// <summary>The party count of the current location (7 when the design data names none).</summary>
    public int MaxAscensionLevel =>
        Get.GlobalEconomy is { } global ? global.GetLocationPartyCount(_currentLocationModel?.Id ?? "") : GlobalEconomy.DefaultPartyCount;

    public bool IsMaxAscensionLevel => (_currentLocationModel?.PartyNumber ?? 1) >= MaxAscensionLevel;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _locationsCacheSystem = Get.Service<LocationsCacheSystem>();
        SubscribeOnView<EventRequestTryPartyTransition>(_ => AscensionUtils.RunTransitionGate());
        _locationsSystem = Get.Service<LocationsSystem>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventAllLocationQuestsDone>(_ => OnAscensionLevelCompleted());
        SubscribeOnView<EventFinishAscensionLevel>(_ => OnFinishAscensionLevel());
    }

    /// <summary>Opens the next location for a visit, as the end of a party does.</summary>
    public void UpdateLocationsState() => _progressStorageService?.MarkNextLocationAvailableForVisit();

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _currentLocationModel = e.Model;
        if (e.Model?.IsStartLocation == true)
            Get.Optional<AnalyticsService>()?.Events.PartyStart();
        var progress = _progressStorageService?.ProgressData;
        var party = e.Model?.PartyNumber ?? 1;
        if (progress != null)
            progress.PartyNumber = party;
        var vars = Get.ViewVars;
        vars.TotalPartyCount.Value = MaxAscensionLevel;
        vars.CurrentPartyNumber.Value = party;
    }

    private void OnAscensionLevelCompleted()
    {
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        UpdateLocationsState();
    }

    private void OnFinishAscensionLevel()
    {
        RoutineHelper.Stop(_pendingTransit);
        _pendingTransit = RoutineHelper.NextUpdate(StartPartyTransit);
    }

    /// <summary>Travels to the location to play next; the finished one is reset once the travel has its content.</summary>
    public void StartPartyTransit()
    {
        _pendingTransit = null;
        Get.Optional<CurrencyStatisticService>()?.SendSoftCurrencyStatistic(false, true);
        var next = _locationsCacheSystem?.GetNextLocationId();
        if (string.IsNullOrEmpty(next))
            return;
        PublishOnView(new EventRequestLocationTravel { LocationId = next, SuccessAction = ResetCurrentLocationModel });
    }

    /// <summary>Replaces the finished location's record with a fresh one, one party higher.</summary>
    public void ResetCurrentLocationModel()
    {
        var current = _currentLocationModel;
        var progress = _progressStorageService?.ProgressData;
        if (current?.Id == null || progress == null)
            return;
        try
        {
            if (current.MiniGameProgress?.Reward is { } reward && reward.GetArray().Length > 0)
                Get.Optional<AnalyticsService>()?.Events.GrandFinalComplete(reward);
        }
        catch (Exception ex)
        {
            // The report never stops the reset.
            Log.Warning("GrandFinalComplete was not sent: " + ex.Message);
        }
        var party = current.PartyNumber + 1;
        var fresh = new LocationModel
        {
            Id = current.Id,
            LocationType = current.LocationType,
            PartyNumber = party,
            LastUnixTime = 0,
        };
        progress.Locations[current.Id] = fresh;
        _currentLocationModel = fresh;
        Get.ViewVars.IsCurrentPartyCompleted.Value = false;
        if (_locationsSystem?.GetLocation(current.Id) is { } item)
            item.PartyNumber.Value = party;
    }
}
