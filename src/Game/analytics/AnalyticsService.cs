using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;
using Velmora.Ads;

namespace Game.Analytics;

/// <summary>
/// Owns the analytics catalogue, hands its records to the writer, turns a few bus events into
/// records, and decides when a session begins: when the game has been away (closed, paused) for more
/// than three minutes since the statistics were last saved. Closing a session sends its summaries.
/// The check runs at every location load, on resume and at quit.
/// </summary>
[ServiceInfo(2000)]
[Requires(typeof(GameStatisticService))]
public sealed class AnalyticsService : Service
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(3);

    private GameStatisticService? _statistics;
    private bool _isLaunch = true;

    /// <summary>The catalogue every feature reports through; made in <see cref="Init"/>.</summary>
    public AnalyticsEvents Events { get; private set; } = new(new AnalyticsUtils());

    private IAnalyticsSink? _sink;
    private bool _warnedNoBridge;

    /// <summary>Where finished records go: the analytics bridge; tests set a recorder or one that fails.</summary>
    public IAnalyticsSink? Sink
    {
        get => _sink ??= Get.Optional<FirebaseService>();
        set => _sink = value;
    }

    public override void Init()
    {
        _statistics = Get.Service<GameStatisticService>();
        Events = new AnalyticsEvents(new AnalyticsUtils());
        Events.SendEvent += Forward;
        Subscribe<EventQuestTaskClaim>(e => Events.Quest_Claim(e.QuestID, e.QuestBookID, e.RewardArray));
        SubscribeOnView<EventCompleteTutorialStep>(e => Events.Tutorial(e.Module, e.Step));
        Subscribe<EventLocationLoaded>(_ => SwitchSession(false));
    }

    public override void OnAppPause(bool isPaused)
    {
        if (!isPaused)
            SwitchSession(false);
    }

    public override void OnAppQuit() => SwitchSession(false);

    public void TrackAdRevenue(AdImpression impressionData, string? type) => Events.TrackAdRevenue(impressionData, type);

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
            Events.SentSpeedUpSummery();
            record.SessionEvent = null;
            record.SessionCount++;
            record.SessionStartTime = now;
            _statistics.NotifySessionChanged();
        }
        Publish(new EventStartNewSession());
        Events.SessionStart();
        record.SessionStartTime = now;
        _statistics.Save();
    }

    private void Forward(AnalyticsEventData data)
    {
        var sink = Sink;
        if (sink == null)
        {
            if (!_warnedNoBridge) Log.Warning("No analytics bridge: the analytics event " + data.Title + " and later ones are dropped");
            _warnedNoBridge = true;
            return;
        }
        try
        {
            sink.Send(data);
        }
        catch (Exception e)
        {
            Log.Error("The analytics event " + data.Title + " was lost: " + e.Message);
        }
    }
}
