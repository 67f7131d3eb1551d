using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Shop;

/// <summary>
/// A shop offer of boosts that each group sells once a UTC day. Per group it keeps the time of the
/// last purchase (date-and-time ticks, UTC) in the saved action times and shows the time left until
/// the group sells again; the derived service names the groups and makes the purchase.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public abstract class BaseBoostService : Service
{
    private GameTimeService? _gameTimeService;
    private ProgressStorageService? _progressStorageService;
    private bool _minuteSubscribed;

    /// <summary>The group keys, filled by the derived service before the services start.</summary>
    protected List<string> UnixTimeKeys { get; } = new();

    protected ProgressStorageService? ProgressStorage => _progressStorageService;

    public IReadOnlyList<string> GroupKeys => UnixTimeKeys;

    public abstract bool IsAvailable { get; }

    public abstract void OnPurchaseIncomeBoost(EventRequestPurchaseDailyBoost e);

    public override void PreInit(EventVariable<int> lockInteger) => Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        AddMissingKeys();
        SubscribeOnView<EventRequestPurchaseDailyBoost>(OnPurchaseIncomeBoost);
        foreach (var key in UnixTimeKeys)
            Get.ViewVars.DailyBoostTimeLeftDictionary.TryAdd(key, new EventVariable<string>(string.Empty));
        if (!IsAvailable)
            StartTimeLeftUpdates();
    }

    private void OnProgressLoaded()
    {
        AddMissingKeys();
        UpdateTimeLeft();
        if (!IsAvailable)
            StartTimeLeftUpdates();
    }

    private void AddMissingKeys()
    {
        var times = _progressStorageService?.ProgressData?.ActionEventUnixTime;
        if (times == null)
            return;
        foreach (var key in UnixTimeKeys)
            times.TryAdd(key, 0);
    }

    /// <summary>The UTC time the boosts run on: the trusted time, else the device's.</summary>
    protected static DateTime Now => NetworkTimeHelper.GetTime();

    /// <summary>Ticks of the last purchase of the group; 0 when never bought.</summary>
    public long PurchaseTicks(string groupId) =>
        _progressStorageService?.ProgressData?.ActionEventUnixTime.TryGetValue(groupId, out var ticks) == true ? ticks : 0;

    /// <summary>Not bought yet today (UTC).</summary>
    public bool IsAvailableByGroupId(string groupId) => PurchaseTicks(groupId) < Now.Date.Ticks;

    /// <summary>Time until the group sells again: the first UTC midnight after its last purchase.</summary>
    public TimeSpan TimeLeft(string groupId)
    {
        var ticks = PurchaseTicks(groupId);
        if (ticks <= 0)
            return TimeSpan.Zero;
        var nextMidnight = new DateTime(ticks, DateTimeKind.Utc).Date.AddDays(1);
        return nextMidnight - Now;
    }

    /// <summary>Stamps the purchase of the group now and counts down to its next midnight.</summary>
    protected void MarkPurchased(string groupId)
    {
        var times = _progressStorageService?.ProgressData?.ActionEventUnixTime;
        if (times == null)
            return;
        times[groupId] = Now.Ticks;
        _progressStorageService!.SaveProgress(true);
        StartTimeLeftUpdates();
    }

    private void StartTimeLeftUpdates()
    {
        UpdateTimeLeft();
        if (_minuteSubscribed || _gameTimeService == null)
            return;
        _gameTimeService.OnGameTimeMinute += OnGameMinute;
        _minuteSubscribed = true;
    }

    private void OnGameMinute(TimeSpan _) => UpdateTimeLeft();

    /// <summary>Each group's text: empty once it sells again; the updates stop when every group does.</summary>
    public void UpdateTimeLeft()
    {
        var running = false;
        foreach (var key in UnixTimeKeys)
        {
            var left = TimeLeft(key);
            var text = left > TimeSpan.Zero ? TimeSpanUtils.TimeSpanToHhMmLocalized(left) : string.Empty;
            if (left > TimeSpan.Zero)
                running = true;
            if (Get.ViewVars.DailyBoostTimeLeftDictionary.TryGetValue(key, out var value))
                value.Value = text;
            else
                Get.ViewVars.DailyBoostTimeLeftDictionary[key] = new EventVariable<string>(text);
        }
        if (!running && _minuteSubscribed && _gameTimeService != null)
        {
            _gameTimeService.OnGameTimeMinute -= OnGameMinute;
            _minuteSubscribed = false;
        }
    }
}
