using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Keeps the saved game in step with the running game without the other services knowing about
/// the file: it hears the events that change lasting state, writes each change into the progress
/// record and asks the progress storage for an urgent or a routine save.
/// </summary>
/// <remarks>
/// Urgent saves are merged per wall-clock second by the storage, so the file lags the game by
/// about a second for urgent changes and about five for routine ones, however many changes come.
/// </remarks>
[ServiceInfo(1000)]
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public sealed class ProgressWritingService : Service
{
    public const int CurrentSaveVersion = 1;

    // The VIP campaign's countdown is saved urgently only when it jumps by more than this.
    private const float VipTimeUrgentDelta = 5f;

    private ProgressStorageService? _storageService;
    private ILocationOnStage? _locationService;
    private GameTimeService? _gameTimeService;

    /// <summary>The saved game; none before the storage has one.</summary>
    public PlayerProgressData? Progress => _storageService?.ProgressData;

    /// <summary>The id of the location on stage; none when no location is.</summary>
    public string? CurrentLocationId => _locationService?.CurrentLocationId;

    public override void Init()
    {
        _storageService = Get.Service<ProgressStorageService>();
        _locationService = Get.ServicesDerivedFrom<ILocationOnStage>().FirstOrDefault();
        _gameTimeService = Get.Service<GameTimeService>();

        if (_gameTimeService != null) _gameTimeService.OnRealTimeSecond += OnRealTimeSecond;
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventBuildingUpgraded>(OnBuildingUpgraded);
        Subscribe<EventBuildingEmployeesChanged>(OnBuildingEmployeesChanged);
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
        Subscribe<EventAllLocationAscensionsCompleted>(_ => OnAllLocationAscensionsCompleted());
        Subscribe<EventLocationTravel>(OnLocationTravel);
        Subscribe<EventTutorialModuleCompleted>(OnTutorialModuleCompleted);
        Subscribe<EventVipCampaignGained>(e => SetVipCampaignLeftTime(e.CurrentTimeLeft, true));
        Subscribe<EventTimeBonusClaimed>(OnTimeBonusClaimed);
        if (_gameTimeService != null) _gameTimeService.OnGameTimeHour += OnGameTimeHour;
    }

    /// <summary>Asks the storage for a save: urgent (about a second) or routine (about five); nothing while saving is off.</summary>
    public void Save(bool highPriority)
    {
        if (_storageService is { SavingEnabled: true }) _storageService.SaveProgress(highPriority);
    }

    /// <summary>Writes the file now.</summary>
    public void ForceSave() => _storageService?.ForceSaveProgress(false);

    /// <summary>The VIP campaign's time left, in seconds; the VIP campaign offer reports it.</summary>
    internal void OnVipCampaignLeftTime(float secondsLeft)
    {
        var progress = Progress;
        if (progress == null) return;
        var jump = MathF.Abs(progress.VipCampaignLeftTime - secondsLeft) > VipTimeUrgentDelta;
        SetVipCampaignLeftTime(secondsLeft, jump);
    }

    private LocationModel? CurrentLocation()
    {
        var id = CurrentLocationId;
        return id == null ? null : _storageService?.GetOrCreateLocation(id);
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        var progress = e.Progress ?? Progress;
        if (progress == null || progress.SaveVersion == CurrentSaveVersion) return;
        progress.SaveVersion = CurrentSaveVersion;
        Save(true);
    }

    private void OnBuildingUpgraded(EventBuildingUpgraded e)
    {
        var model = e.Building?.Model;
        if (model == null || e.UpgradeId == null)
        {
            Log.Error(StringUtils.AddColorTag($"Upgrade '{e.UpgradeId}' of building '{e.BuildingId}' has no saved record to write", Color.Red));
            return;
        }
        model.Upgrades[e.UpgradeId] = e.Level;
        model.SubUpgrades[e.UpgradeId] = e.SubLevel;
        Save(true);
    }

    private void OnBuildingEmployeesChanged(EventBuildingEmployeesChanged e)
    {
        var location = CurrentLocation();
        if (location == null || e.Building == null)
        {
            // Staff only change on stage; a record under no location would be lost anyway.
            Log.Error(StringUtils.AddColorTag("Employees changed while no location is on stage; not saved", Color.Red));
            return;
        }
        location.Employees[e.Building.BuildingId] = e.CurrentEmployeesCount;
        Save(true);
    }

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        var progress = Progress;
        if (progress != null)
        {
            switch (e.Type)
            {
                case CurrencyType.Soft:
                    var location = CurrentLocation();
                    if (location != null) location.SoftCurrency = e.Value;
                    break;
                case CurrencyType.Hard:
                    progress.HardCurrency = e.Value;
                    break;
                case CurrencyType.Visitor:
                    progress.VisitorCurrency = e.Value;
                    break;
            }
        }
        Save(true);
    }

    private void OnAllLocationAscensionsCompleted()
    {
        var location = CurrentLocation();
        if (location == null) return;
        location.LocationState = LocationState.CompletedAndLocked;
        Save(true);
    }

    private void OnLocationTravel(EventLocationTravel e)
    {
        var progress = Progress;
        if (progress == null || _storageService == null) return;
        progress.ActiveLocation = e.ToLocationId;
        if (e.FromLocationId != null) _storageService.GetOrCreateLocation(e.FromLocationId).LocationState = LocationState.CompletedAndLocked;
        if (e.ToLocationId != null) _storageService.GetOrCreateLocation(e.ToLocationId).LocationState = LocationState.Current;
        Save(true);
    }

    private void OnTutorialModuleCompleted(EventTutorialModuleCompleted e)
    {
        var progress = Progress;
        if (progress != null && e.CompletedModuleId != null && !progress.CompletedTutorModules.Contains(e.CompletedModuleId))
            progress.CompletedTutorModules.Add(e.CompletedModuleId);
        ForceSave();
    }

    private void SetVipCampaignLeftTime(float secondsLeft, bool urgent)
    {
        var progress = Progress;
        if (progress == null) return;
        progress.VipCampaignLeftTime = secondsLeft;
        Save(urgent);
    }

    private void OnTimeBonusClaimed(EventTimeBonusClaimed e)
    {
        var progress = Progress;
        if (progress == null || e.SaveTimeKey == null) return;
        progress.ActionEventUnixTime[e.SaveTimeKey] = e.DailyBonusClaimUnixTime;
        Save(true);
    }

    private void OnGameTimeHour(TimeSpan gameTime)
    {
        var progress = Progress;
        if (progress == null) return;
        progress.GameTime = (float)gameTime.TotalHours;
        Save(true);
    }

    // Only stamps the time: the next save of any kind carries it.
    private void OnRealTimeSecond(TimeSpan _)
    {
        var progress = Progress;
        if (progress == null) return;
        var now = WallClock.UnixSeconds;
        progress.UnixTime = now;
        var id = CurrentLocationId;
        if (id != null && id == progress.ActiveLocation && _locationService is { IsLocationLoaded: true })
            CurrentLocation()!.LastUnixTime = now;
    }
}
