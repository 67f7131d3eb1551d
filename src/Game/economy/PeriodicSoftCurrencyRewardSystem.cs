/*
 * Runs one chest timer per location id. Loading a location selects its entry, Tick fills the chest
 * once its time has come and the start tutorial is passed, and the view's request empties it,
 * restarts the timer and credits the reward. Unloading only deselects the entry, so a location's
 * due time or full chest is still there on the next visit.
 */
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Locations;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Economy;

/// <summary>
/// The chest on the location that fills every few minutes of play and, when tapped, pays what the
/// location earns in that time by the income estimate. The timers live for the run only.
/// </summary>
[Requires(typeof(AverageEconomicsService), typeof(CurrencySystem), typeof(TutorialSystem))]
[Requires(typeof(LocationsCacheSystem), StartedFirst = true)]
public sealed class PeriodicSoftCurrencyRewardSystem : Service
{
    private readonly Dictionary<string, PeriodicSoftCurrencyRewardData> _data = new();
    private string _currentLocationId = string.Empty;
    private AverageEconomicsService? _averageEconomicsService;
    private CurrencySystem? _currencySystem;

    public override void Init()
    {
        _averageEconomicsService = Get.Service<AverageEconomicsService>();
        _currencySystem = Get.Service<CurrencySystem>();
        var locations = Get.Service<LocationsCacheSystem>().CachedLocations ?? [];
        var flags = Get.ViewVars.IsPeriodicRewardActive;
        foreach (var location in locations)
        {
            // Each location needs its flag before any chest changes state, because the
            // RewardActive setter looks the flag up by location id.
            if (location.Id != null) flags[location.Id] = new EventVariable<bool>(false);
        }
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        SubscribeOnView<EventRequestActivatePeriodicSoftCurrencyReward>(_ => OnActivateReward());
    }

    /// <summary>The chest of the location on stage; none between locations.</summary>
    public PeriodicSoftCurrencyRewardData? Current =>
        _currentLocationId.Length > 0 && _data.TryGetValue(_currentLocationId, out var data) ? data : null;

    public override void Tick(float deltaTime, float totalTime)
    {
        var data = Current;
        if (data == null || !data.SpawnEnabled || data.RewardActive) return;
        // Engine time is compared with a stored due time, not counted down, so time spent in
        // another location also brings the chest closer.
        if (FrameTime.Time < data.NextRewardTime) return;
        if (!Get.Service<TutorialSystem>().IsStartTutorialPassed) return;
        data.RewardActive = true;
        Publish(new EventPeriodicSoftCurrencyRewardSpawned());
    }

    /// <summary>
    /// Read from the settings at each use; a due time already stored does not move when the setting
    /// changes.
    /// </summary>
    private static int Interval => Get.Settings.Gameplay.PeriodicRewardIntervalSeconds;

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _currentLocationId = e.Id ?? string.Empty;
        if (_currentLocationId.Length == 0) return;
        if (_data.TryGetValue(_currentLocationId, out var data))
        {
            // The due time stays as it was. With an interval of 300, a location first loaded at
            // 100 is due at 400; left at 200 and loaded again at 500, it can fill on the next
            // tick.
            data.SpawnEnabled = true;
            return;
        }
        _data[_currentLocationId] = new PeriodicSoftCurrencyRewardData
        {
            SpawnEnabled = true,
            NextRewardTime = FrameTime.Time + Interval,
        };
    }

    private void OnLocationUnloaded()
    {
        var data = Current;
        if (data != null) data.SpawnEnabled = false;
        // Cleared last, because Current finds the entry through this id.
        _currentLocationId = string.Empty;
    }

    private void OnActivateReward()
    {
        var data = Current;
        // Only a full chest pays: the amount is credited, so a second tap must not pay again.
        if (data == null || !data.RewardActive) return;
        data.RewardActive = false;
        // The next interval starts at the tap, not when the chest filled, so a chest left waiting
        // does not build up further rewards.
        data.NextRewardTime = FrameTime.Time + Interval;
        _averageEconomicsService?.TryRecalculate();
        // The estimate is refreshed just before it is read. An income of 20 with a multiplier of
        // 300 pays 6000.
        var amount = (_averageEconomicsService?.CurrentIncome ?? LargeNumber.Zero) * Get.Settings.Gameplay.PeriodicRewardMult;
        VibrationManager.HapticVibrate();
        _currencySystem?.ModifyCurrency(CurrencyType.Soft, amount, OperationSourceType.Unknown);
        Publish(new EventPeriodicSoftCurrencyRewardTaken { RewardAmount = amount });
    }
}
