/*
 * Drives EventSpecialLogic through the small subclass Logic, with the time passed in as a plain
 * number. Make builds a logic with a fixed schedule and a model. An event that is not running is
 * judged by the schedule, a running one by the start time in its model, so the tests give the two
 * different starts. The static game state is reset before and after each test.
 */
using Game.Core.Events;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Events;
using Game.Quests.Tutorial;
using Game.Ui;
using Game.Collections;
using Platform;

namespace Game.Tests.Events;

/// <summary>The time rules and subscriptions of the timed-event base, and the rarity colour lookup.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EventSpecialLogicTests : IDisposable
{
    /// <summary>
    /// Together these give a notice at 800, a start at 1,000 and an end at 1,500.
    /// </summary>
    private const int StartAt = 1_000;
    private const int Duration = 500;
    private const int NotifyAt = 800;

    public EventSpecialLogicTests() => Core.Services.GameStatics.ResetForTests();

    public void Dispose() => Core.Services.GameStatics.ResetForTests();

    private sealed class ViewLogic : BaseEventViewLogic
    {
    }

    private sealed class Logic : EventSpecialLogic<BaseEventViewOrigin, ViewLogic>
    {
        private readonly BaseEventViewOrigin _origin = new();
        private readonly ViewLogic _viewLogic = new();

        public override string EventId => "Test";
        public override bool IsActive => true;
        public override bool IsLeaderboardEvent => false;
        public override bool IsSeasonalEvent => true;
        /// <summary>
        /// Net count of the hooks: one up on subscribing, one down on unsubscribing, so a matched
        /// pair ends at zero.
        /// </summary>
        public int Subscribed;

        /// <summary>
        /// Lets a test set the model, and with it the start of a running event, without going
        /// through activation.
        /// </summary>
        public TLEModel? Model { set => _model = value; }

        protected override void OnSubscribe() => Subscribed++;
        protected override void OnUnsubscribe() => Subscribed--;
        public override void SendEventStartAnalytic() { }
        public override BaseEventViewOrigin GetViewOrigin() => _origin;
        public override BaseEventViewLogic GetViewLogic() => _viewLogic;
        public override EventCalendarModel? GetEventCalendarModel(long time) => null;
        public override void SendEventNotification(EventCalendarModel? model) { }
    }

    private sealed class Ping : EventBase
    {
    }

    /// <summary>
    /// The active flag goes into the schedule's setting; Logic.IsActive stays true regardless. The
    /// economy is null, so a test that needs it cannot use this helper as it is.
    /// </summary>
    private static Logic Make(bool active = true, bool running = false, long modelStart = 0)
    {
        var logic = new Logic();
        logic.Init(null!, new TimeLimitedEventSettingData { StartAt = StartAt, Duration = Duration, NotifyAt = NotifyAt, IsActive = active });
        logic.ViewOrigin.IsEventRunning.Value = running;
        logic.Model = new TLEModel { StartEventTime = modelStart, NumberOfWeek = 3 };
        return logic;
    }

    /// <summary>
    /// Both edges are excluded: 1,000 and 1,500 refuse, 1,001 and 1,499 activate.
    /// </summary>
    [Theory]
    [InlineData(StartAt, false)]
    [InlineData(StartAt + 1, true)]
    [InlineData(StartAt + Duration - 1, true)]
    [InlineData(StartAt + Duration, false)]
    public void An_event_activates_only_strictly_inside_its_window(long now, bool activates) =>
        Assert.Equal(activates, Make().TryActivateEvent(now));

    [Fact]
    public void A_running_event_does_not_activate_again_and_expires_at_exactly_its_duration()
    {
        // The model starts at 2,000, well outside the schedule, so the end at 2,500 can only come
        // from the model. Time 1,010 lies inside the schedule's window, which leaves the running
        // flag as the reason for the refusal.
        var logic = Make(running: true, modelStart: 2_000);
        Assert.False(logic.TryActivateEvent(StartAt + 10));
        Assert.False(logic.IsExpiredTime(2_000 + Duration - 1));
        Assert.True(logic.IsExpiredTime(2_000 + Duration));
        Assert.True(logic.TryDeactivateEvent(2_000 + Duration));
    }

    /// <summary>
    /// The notice time itself is excluded: 990 reveals, 800 does not. The running cases end at
    /// 5,500, far past the schedule's own end of 1,500.
    /// </summary>
    [Theory]
    // Before the start, with the schedule switched off: not announced.
    [InlineData(false, false, 0, StartAt - 10, false)]
    [InlineData(true, false, 0, StartAt - 10, true)]
    [InlineData(true, false, 0, NotifyAt, false)]
    // A running event counts from its own start, even with the schedule off.
    [InlineData(false, true, 5_000, 5_000 + Duration - 1, true)]
    [InlineData(false, true, 5_000, 5_000 + Duration, false)]
    public void An_event_is_announced_between_its_notice_and_its_end(bool active, bool running, long modelStart, long now, bool reveals) =>
        Assert.Equal(reveals, Make(active, running, modelStart).CanRevealEvent(now));

    [Fact]
    public void The_timer_counts_to_the_start_and_then_to_the_end()
    {
        var logic = Make();
        logic.UpdateTimer(StartAt + 20);
        // Before the event runs the value is start minus now, 1,000 - 1,020, and it goes below
        // zero instead of stopping there.
        Assert.Equal(-20f, logic.ViewOrigin.EventLeftSeconds.Value);
        logic.ViewOrigin.IsEventRunning.Value = true;
        logic.Model = new TLEModel { StartEventTime = 3_000 };
        logic.UpdateTimer(3_100);
        // Once running it is the model's start plus the duration minus now: 3,000 + 500 - 3,100 =
        // 400.
        Assert.Equal(Duration - 100f, logic.ViewOrigin.EventLeftSeconds.Value);
    }

    [Fact]
    public void Typed_subscriptions_are_kept_and_dropped_together_and_no_action_subscribes_nothing()
    {
        var logic = Make();
        var heard = 0;
        // A missing action gives back no token, so callers must expect null.
        Assert.Null(logic.Subscribe<Ping>(null));
        Assert.NotNull(logic.Subscribe<Ping>(_ => heard++));
        Assert.NotNull(logic.SubscribeOnView<Ping>(_ => heard++));
        logic.Subscribe();
        // A new ServiceEventBus still reaches the listener, because subscriptions are shared by
        // all instances. One event on each bus brings the count to 2.
        new ServiceEventBus().Publish(new Ping());
        ViewEventBus.Publish(new Ping());
        Assert.Equal(2, heard);
        logic.Unsubscribe();
        new ServiceEventBus().Publish(new Ping());
        ViewEventBus.Publish(new Ping());
        Assert.Equal(2, heard);
        Assert.Equal(0, logic.Subscribed);
    }

    [Fact]
    public void The_first_colour_entry_of_a_rarity_wins_and_a_rarity_without_one_has_none()
    {
        // The two Rare entries differ only in colour, so the result shows which one was picked.
        // Mystic has no entry and yields null, which callers have to handle.
        var settings = new RarityVisualSettings
        {
            ColorData =
            {
                new RarityColorData { RarityType = RarityType.Rare, OutlineColor = Color.Blue },
                new RarityColorData { RarityType = RarityType.Rare, OutlineColor = Color.Red },
            },
        };
        Assert.Equal(Color.Blue, settings.GetColorData(RarityType.Rare)!.OutlineColor);
        Assert.Null(settings.GetColorData(RarityType.Mystic));
        // The default content colours every rarity.
        foreach (var rarity in Enum.GetValues<RarityType>())
            Assert.NotNull(Core.Settings.SettingsLinker.Asset.RarityVisualSettings.GetColorData(rarity));
    }
}
