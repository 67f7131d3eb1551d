using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;

namespace Game.Analytics;

/// <summary>
/// Decides when an analytics session begins: when the game has been away (closed, paused) for more
/// than three minutes since the statistics were last saved. Closing a session sends its currency
/// summaries. The check runs at every location load, on resume and at quit.
/// </summary>
[ServiceInfo(2000)]
[Requires(typeof(GameStatisticService))]
public sealed class AnalyticsService : Service
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(3);

    private GameStatisticService? _statistics;
    private bool _isLaunch = true;

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        AnalyticsEvents.StandardParameters = StandardParameters;
        Subscribe<EventProgressLoaded>(_ => AnalyticsEvents.OnProgressLoaded());
        Subscribe<EventLocationLoaded>(_ => SwitchSession(false));
    }

    public override void OnAppPause(bool isPaused)
    {
        if (!isPaused)
            SwitchSession(false);
    }

    public override void OnAppQuit() => SwitchSession(false);

    /// <summary>Runs the session check unless the game is going to pause.</summary>
    public void SwitchSession(bool isPauseState)
    {
        if (isPauseState || _statistics == null)
            return;
        var record = _statistics.GeneralStatistic;
        var stamp = _isLaunch ? _statistics.LaunchSessionData : record.SessionEvent;
        _isLaunch = false;
        var now = WallClock.UtcNow;
        if (stamp != null)
        {
            if (now - stamp.EventTime <= SessionTimeout)
            {
                _statistics.Save();
                return;
            }
            Get.Optional<CurrencyStatisticService>()?.SendAllStatisticToAnalytic();
            record.SessionEvent = null;
            record.SessionCount++;
            record.SessionStartTime = now;
            _statistics.NotifySessionChanged();
        }
        Publish(new EventStartNewSession());
        AnalyticsEvents.SessionStart();
        record.SessionStartTime = now;
        _statistics.Save();
    }

    private IReadOnlyList<KeyValuePair<string, object>> StandardParameters()
    {
        var income = Get.Optional<AverageEconomicsService>()?.CurrentIncome ?? LargeNumber.Zero;
        return
        [
            new("SessionCount", _statistics?.GeneralStatistic.SessionCount ?? 0),
            new("LocationIncome", income.ToString()),
        ];
    }
}
