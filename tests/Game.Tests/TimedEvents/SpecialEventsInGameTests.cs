/*
 * Runs the special-event system inside a booted game whose time comes from a hand-moved clock.
 * Boot registers TestEventLogic as the summer kind, wraps the economy source so that the kind has
 * a record, and hooks the load events so a test can rewrite its schedule row. The tests then
 * advance the clock, step frames and read the outcome from the system and the saved progress. The
 * clock has to be in place before Boot, and _ended is static state shared with the event logic.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Events;
using Game.Quests.Tutorial;
using Game.Tests.Time;
using Platform;

namespace Game.Tests.TimedEvents;

/// <summary>
/// The default game booted headless with the backend off: the design schedule is the calendar, a kind
/// registered here runs from it, starts strictly after its start, comes back from the saved model and
/// ends only by a trusted clock.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SpecialEventsInGameTests : IDisposable
{
    private const string Id = "SummerEvent";
    private static readonly DateTime Noon = NetworkTimeSettings.BuildDate.Date.AddDays(10).AddHours(12);

    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(Noon);
    private int _calendarsLoaded;
    /// <summary>
    /// Sampled when the calendars arrive. Boot does not clear it, so it speaks for the current run
    /// only when _calendarsLoaded is above zero.
    /// </summary>
    private bool _progressWasIn;
    /// <summary>
    /// Static because the factory creates TestEventLogic without a reference to the test. The
    /// constructor zeroes it for each test; Boot leaves it alone, so it counts ends across a
    /// restart.
    /// </summary>
    private static int _ended;

    public SpecialEventsInGameTests()
    {
        WallClock.Source = _clock;
        _ended = 0;
    }

    public void Dispose()
    {
        // The game goes first, so its shutdown still reads the manual clock.
        _game.Dispose();
        WallClock.Reset();
    }

    private static long Now => (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    private static SpecialEventSystem Events => Get.Service<SpecialEventSystem>();

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    // Boots the default game with the test's kind; entry adjusts the schedule's summer row as it loads.
    private void Boot(Action<TimeLimitedEventSettingData>? entry = null, TimeZoneInfo? zone = null)
    {
        _calendarsLoaded = 0;
        // These hooks run before the services are installed, so the kind, its record and both
        // subscriptions exist when the loads happen. A second Boot within a test sets them up
        // again.
        _game.Boot(beforeInstall: () =>
        {
            if (zone != null) NetworkTimeHelper.LocalZoneSource = () => zone;
            SpecialLogicFactory.Register(SpecialEventType.SummerEvent, () => new TestEventLogic());
            EconomyUtils.UseSource(new WithEventRecord(ServiceEconomySource.Create()));
            BootedGame.PassStartModule();
            ServiceEventBus.Subscribe<EventProgressLoaded>(_ =>
                entry?.Invoke(EconomyUtils.GetEconomy<TimeLimitedEventsSchedule>()!.Events.Single(e => e.EventId == Id)));
            ServiceEventBus.Subscribe<EventServerCalendarsLoaded>(_ =>
            {
                _calendarsLoaded++;
                _progressWasIn = Get.Service<ProgressStorageService>().IsProgressInited;
            });
        });
    }

    private void Seconds(double seconds) => _game.StepSeconds(seconds);

    /// <summary>
    /// False also when the system holds no logic for the id, since the pattern does not match null.
    /// </summary>
    private static bool Running => Events.GetEventSpecialLogic(Id) is { IsActive: true };

    /// <summary>
    /// With S as the start, the clock reads S at the first check (not running), S+1 at the second
    /// (running), and S+61 after the restart and the 60-second jump, which is 41 seconds past the
    /// end at S+20. Frames are stepped after each jump to let the system notice the new time.
    /// </summary>
    [Fact]
    public void The_event_starts_a_second_after_its_start_comes_back_after_a_restart_and_ends_only_by_a_trusted_clock()
    {
        var start = Now + 5;
        Boot(e => (e.StartAt, e.Duration, e.IsLocalTime) = ((int)start, 20, false));
        _game.Step(30);
        Assert.Equal((1, true), (_calendarsLoaded, _progressWasIn));
        // Only the registered kind runs: the leaderboard event stays unloaded offline.
        Assert.Equal([Id], Events.SpecialLogics.Select(l => l.EventId));
        Assert.Same(Events.SpecialLogics[0], Get.ViewVars.EventSpecialLogics.Value.Single());

        _clock.Advance(TimeSpan.FromSeconds(5));
        Seconds(2.5);
        Assert.False(Running, "started at its start second");
        _clock.Advance(TimeSpan.FromSeconds(1));
        Seconds(1.5);
        Assert.True(Running);
        // The model keeps the scheduled start, not the later second at which the system noticed
        // it.
        Assert.Equal(start, Progress.TLEModels![Id].StartEventTime);
        Assert.True(Events.GetEventSpecialLogic(Id)!.GetViewOrigin().IsEventVisible.Value);

        // A restart: the saved model brings the run back, whatever the schedule now says.
        _game.End();
        Boot(e => (e.StartAt, e.Duration, e.IsLocalTime) = ((int)(Now + 3600), 20, false));
        Seconds(1.5);
        Assert.True(Running);
        Assert.Equal(start, Progress.TLEModels![Id].StartEventTime);

        // Past its end by the device clock, which nobody vouched for: it keeps running.
        _clock.Advance(TimeSpan.FromSeconds(60));
        Seconds(2.5);
        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.True(Running);
        Assert.Equal(0, _ended);

        // The local time server repeats the manual clock, so its answer changes whether the time
        // is trusted, not what time it is.
        using var responder = new SntpResponder { ServerTime = WallClock.UtcNow };
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
        NetworkTimeHelper.InitNetworkTime(force: true);
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        Seconds(1.5);
        Assert.Equal(1, _ended);
        Assert.False(Running);
        Assert.False(Progress.TLEModels!.ContainsKey(Id));
        NetworkTimeSettings.SntpHost = "";
    }

    /// <summary>
    /// The network clock reads Now and the local one Now+9h, while the row covers Now+4h to
    /// Now+14h. Read as local time the event is five hours in and runs; read as network time it is
    /// still four hours away.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_utc_plus_nine_an_entry_in_local_time_starts_hours_before_the_same_entry_in_network_time(bool isLocalTime, bool starts)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        // Four hours from now by the network clock: nine hours ahead on the local one.
        Boot(e => (e.StartAt, e.Duration, e.IsLocalTime) = ((int)(Now + 4 * 3600), 10 * 3600, isLocalTime), zone);
        Seconds(2.5);
        Assert.Equal(starts, Running);
    }

    /// <summary>
    /// Answers one request itself, the summer event's name together with the type TLEEconomy; the
    /// same name asked for as another type still goes to the wrapped source. The cast passes
    /// through object because C# has no direct conversion from TLEEconomy to T.
    /// </summary>
    private sealed class WithEventRecord(IEconomySource inner) : IEconomySource
    {
        public bool IsProgressLoaded => inner.IsProgressLoaded;

        public T? LoadEconomy<T>(string name) where T : class =>
            name == Id && typeof(T) == typeof(TLEEconomy) ? (T)(object)new TLEEconomy { EventType = SpecialEventType.SummerEvent } : inner.LoadEconomy<T>(name);

        public bool IsLocationEconomyInstalled(string economyId) => inner.IsLocationEconomyInstalled(economyId);
    }

    private sealed class TestViewLogic : BaseEventViewLogic
    {
    }

    /// <summary>A kind that keeps its run in the saved model and drops it at the end.</summary>
    private sealed class TestEventLogic : EventSpecialLogic<BaseEventViewOrigin, TestViewLogic>
    {
        private readonly BaseEventViewOrigin _origin = new() { EventId = Id, SpecialEventType = SpecialEventType.SummerEvent };
        private readonly TestViewLogic _viewLogic = new();

        public override string EventId => Id;
        public override bool IsActive => ViewOrigin.IsEventRunning.Value;
        public override bool IsLeaderboardEvent => false;
        public override bool IsSeasonalEvent => true;

        protected override void OnSubscribe() { }
        protected override void OnUnsubscribe() { }
        public override void SendEventStartAnalytic() { }
        public override BaseEventViewOrigin GetViewOrigin() => _origin;
        public override BaseEventViewLogic GetViewLogic() => _viewLogic;
        public override void SendEventNotification(EventCalendarModel? model) { }

        public override EventCalendarModel? GetEventCalendarModel(long time) =>
            new() { Id = Id, SpecialEventType = SpecialEventType.SummerEvent, IsLocalTime = _tleSetting.IsLocalTime, IsActive = _tleSetting.IsActive };

        /// <summary>
        /// A saved model wins over the schedule: only when none is found is one created from
        /// StartAt and saved at once. After the restart the row starts an hour later, yet the found
        /// model keeps the old start.
        /// </summary>
        public override void ActivateEvent()
        {
            var models = _storageService!.ProgressData.TLEModels!;
            if (!models.TryGetValue(EventId, out var model))
            {
                model = new TLEModel { SpecialEventType = SpecialEventType.SummerEvent, StartEventTime = _tleSetting.StartAt };
                models[EventId] = model;
                _storageService.SaveProgress(true);
            }
            _model = model;
            ViewOrigin.IsEventRunning.Value = true;
        }

        public override void UpdateExpiredEvent()
        {
            _ended++;
            DestroyModel();
        }

        /// <summary>
        /// Removes the model from the progress before lowering the flag that IsActive reads, so a
        /// listener told of the stop no longer finds the run there. The base clean-up comes last.
        /// </summary>
        public override void DestroyModel()
        {
            _storageService!.ProgressData.TLEModels!.Remove(EventId);
            _model = null;
            ViewOrigin.IsEventRunning.Value = false;
            base.DestroyModel();
        }
    }
}
