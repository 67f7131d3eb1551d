/*
 * Checks how the popup queue orders, holds back and releases windows, using a headless presenter
 * in place of real UI. The constructor creates the harness, cuts the service table down to the
 * clock and the queue, installs the game and announces a loaded location. Each test then files
 * requests, opens or closes windows through the presenter and steps frames. Results are read from
 * the presenter's history, from the requests still queued, or from a list that callback requests
 * write to. xUnit builds a new instance for each test, so a queue and its history start fresh.
 */
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Tests.Tutorial;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Boot;
using Game.Ui.Popups;

namespace Game.Tests.Boot;

public sealed class PopupQueueTests : IDisposable
{
    private readonly GameHarness _harness;
    private readonly PopupQueueService _queue;
    private readonly HeadlessPopupPresenter _windows;
    private readonly FakeTutorial _tutorial = new();
    private readonly List<string> _shown = new();

    public PopupQueueTests()
    {
        _harness = GameHarness.Create();
        _windows = new HeadlessPopupPresenter();
        Popups.Presenter = _windows;
        // The table is replaced before the install and the services are fetched after it, so the
        // queue under test comes from this short list.
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<GameTimeService>(), ServiceRegistration.Of<PopupQueueService>()]);
        GameEntry.Install();
        // The module data takes its id from the fake itself, so the two cannot drift apart.
        Get.Service<TutorialSystem>().AddModule(new TutorialModuleData(_tutorial.TutorialModuleId), _tutorial);
        _queue = Get.Service<PopupQueueService>()!;
        // Starts the queue's listening for closed windows, which lasts until the location is
        // unloaded. Without this event, tests that close a window and expect the next one would
        // see nothing come up.
        _queue.Publish(new EventLocationLoaded { Id = "Location1" });
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// With asCallback the request carries a callback that writes the type's name to _shown, so its
    /// turn is seen there while the presenter's history stays empty. Without it the presenter opens
    /// the window.
    /// </summary>
    private PopupQueueRequestData Request(PopupType type, PopupQueuePriority priority, int sub = 0, bool inTutor = true, bool asCallback = false) =>
        new()
        {
            PopupType = type,
            Priority = priority,
            SubPriority = sub,
            CanShowInTutor = inTutor,
            ShowCallback = asCallback ? () => _shown.Add(type.ToString()) : null,
        };

    /// <summary>
    /// The queue hears the close at once but opens the next window a frame later, so an assertion
    /// made without the step would find no successor yet.
    /// </summary>
    private void CloseAndSettle(PopupType type)
    {
        _windows.HidePopupByType(type);
        _harness.Step();
    }

    [Fact]
    public void The_better_priority_goes_first_one_window_at_a_time_and_only_when_none_is_open()
    {
        // An open loading screen keeps both requests waiting. Otherwise the first would be shown
        // on arrival and the priorities would never be compared.
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        _queue.RequestPopupShow(Request(PopupType.ChallengeEventStartWindow, PopupQueuePriority.EventStart));
        // Filed second but shown first: DailyReward beats EventStart whatever the order of
        // arrival.
        _queue.RequestPopupShow(Request(PopupType.DailyRewardsWindow, PopupQueuePriority.DailyReward));
        Assert.Equal([PopupType.LoadingScreenWindow], _windows.History);

        // The close is heard at once, the next window follows in the next frame.
        _windows.HidePopupByType(PopupType.LoadingScreenWindow);
        Assert.Empty(_windows.History);
        _harness.Step();
        Assert.Equal([PopupType.DailyRewardsWindow], _windows.History);

        // Neither the minute tick nor more frames push a second window over the first.
        _queue.OnGameTimeMinuteTick(TimeSpan.FromMinutes(1));
        _harness.Step(3);
        _queue.OnGameTimeMinuteTick(TimeSpan.FromMinutes(2));
        Assert.Equal([PopupType.DailyRewardsWindow], _windows.History);

        CloseAndSettle(PopupType.DailyRewardsWindow);
        Assert.Equal([PopupType.ChallengeEventStartWindow], _windows.History);
        Assert.Empty(_queue.Queue);
    }

    [Fact]
    public void Requests_shown_by_callback_take_one_frame_each()
    {
        // With no window open the request runs inside this call and marks the frame as used, so
        // the second request, made in the same frame, has to wait.
        _queue.RequestPopupShow(Request(PopupType.DailyRewardsWindow, PopupQueuePriority.DailyReward, asCallback: true));
        Assert.True(_queue.IsLastFrameRequested);
        _queue.RequestPopupShow(Request(PopupType.OfflineIncomeWindow, PopupQueuePriority.OfflineIncome, asCallback: true));
        Assert.Equal(["DailyRewardsWindow"], _shown);
        Assert.Empty(_windows.History);

        // The step clears the mark but does not run the waiting request. A callback opens no
        // window, so no close follows to bring up the next one; the minute tick has to do it.
        _harness.Step();
        Assert.False(_queue.IsLastFrameRequested);

        // The next game minute gives the waiting request its turn.
        var clock = Get.Service<GameTimeService>()!;
        // At a factor of 60, the first update adds 0.5 x 60 = 30 game seconds, which is short of a
        // minute. The second adds 36 more, and at 66 the minute has passed and the queue gets its
        // tick.
        clock.TimeFactorSource = () => 60f;
        clock.UpdateTime(0.5f, true, null);
        Assert.Equal(["DailyRewardsWindow"], _shown);
        clock.UpdateTime(0.6f, true, null);
        Assert.Equal(["DailyRewardsWindow", "OfflineIncomeWindow"], _shown);
    }

    [Fact]
    public void A_second_request_for_the_same_window_is_dropped_even_with_a_better_priority()
    {
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        _queue.RequestPopupShow(Request(PopupType.ShopWindow, PopupQueuePriority.Default));
        // Requests are matched by window type alone. The one already waiting stays as it was, so
        // its priority is still Default and is not raised to PiggyBank.
        _queue.RequestPopupShow(Request(PopupType.ShopWindow, PopupQueuePriority.PiggyBank));
        var only = Assert.Single(_queue.Queue);
        Assert.Equal(PopupQueuePriority.Default, only.Priority);
    }

    [Theory]
    [InlineData(new[] { PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay }, true)]
    [InlineData(new[] { PopupType.IngameHud, PopupType.SettingsWindow }, false)]
    public void Only_the_hud_and_the_reward_overlay_let_a_request_through(PopupType[] open, bool shown)
    {
        // The HUD and the reward overlay do not count as open windows, so the first case shows the
        // request at once. In the second case the settings window does count, and the request
        // stays queued.
        foreach (var type in open)
            _windows.ShowPopup(type);
        _queue.RequestPopupShow(PopupType.RateWindow, priority: PopupQueuePriority.RateUs);
        Assert.Equal(shown, _windows.IsPopupShowed(PopupType.RateWindow));
    }

    [Fact]
    public void Requests_of_the_sub_priority_last_shown_keep_their_lead()
    {
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        // Both requests share sub-priority 5. Once the first is shown, 5 is the sub-priority last
        // shown, and the one still waiting gains a lead from it.
        _queue.RequestPopupShow(Request(PopupType.SeasonalEventWindow, PopupQueuePriority.EventEnd, sub: 5));
        _queue.RequestPopupShow(Request(PopupType.SeasonalEventStartWindow, PopupQueuePriority.EventStart, sub: 5));
        CloseAndSettle(PopupType.LoadingScreenWindow);
        Assert.Equal([PopupType.SeasonalEventWindow], _windows.History);

        // DailyReward would normally go ahead of EventStart, as in the first test. Here it has
        // sub-priority 0, so it lines up behind the waiting request with 5.
        _queue.RequestPopupShow(Request(PopupType.DailyRewardsWindow, PopupQueuePriority.DailyReward));
        Assert.Equal([PopupType.SeasonalEventStartWindow, PopupType.DailyRewardsWindow], _queue.Queue.Select(r => r.PopupType));
    }

    [Theory]
    [InlineData(PopupQueuePriority.EventActive)]
    [InlineData(PopupQueuePriority.EventEndLastChance)]
    public void Active_and_last_chance_event_windows_end_the_sub_priority_lead(PopupQueuePriority priority)
    {
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        // Showing a window of either priority leaves no lead behind, although its sub-priority is
        // 5 as well. The later DailyReward request therefore passes the waiting one, which has 5
        // but only Default priority.
        _queue.RequestPopupShow(Request(PopupType.ChallengeEventWindow, priority, sub: 5));
        _queue.RequestPopupShow(Request(PopupType.SeasonalEventStartWindow, PopupQueuePriority.Default, sub: 5));
        CloseAndSettle(PopupType.LoadingScreenWindow);
        Assert.Equal([PopupType.ChallengeEventWindow], _windows.History);

        _queue.RequestPopupShow(Request(PopupType.DailyRewardsWindow, PopupQueuePriority.DailyReward));
        Assert.Equal([PopupType.DailyRewardsWindow, PopupType.SeasonalEventStartWindow], _queue.Queue.Select(r => r.PopupType));
    }

    [Theory]
    [InlineData(PopupQueuePriority.RateUs, true)]
    [InlineData(PopupQueuePriority.QuestsDialogues, false)]
    public void A_requested_tutorial_starts_unless_a_more_urgent_request_waits(PopupQueuePriority queued, bool tutorialFirst)
    {
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        _queue.RequestPopupShow(Request(PopupType.QuestInfoWindow, queued));
        // The same tutorial is asked for twice, yet the trigger is checked once in the frame that
        // follows.
        _queue.AddRequestedTutorial("Tutor_1");
        _queue.AddRequestedTutorial("Tutor_1");

        // Closed without a step, so readiness is read in the gap between the close and the frame
        // that acts on it.
        _windows.HidePopupByType(PopupType.LoadingScreenWindow);
        Assert.Equal(tutorialFirst, _queue.IsTutorialRequestedAndReadyToShow("Tutor_1"));
        Assert.False(_queue.IsTutorialRequestedAndReadyToShow("Tutor_2"));
        _harness.Step();

        // With RateUs waiting, the tutorial check uses up this frame even though the fake refuses
        // to start, so the quest window is not up yet. With QuestsDialogues waiting, the window
        // opens and the trigger is not asked.
        Assert.Equal(tutorialFirst ? 1 : 0, _tutorial.Checks);
        Assert.Equal(!tutorialFirst, _windows.IsPopupShowed(PopupType.QuestInfoWindow));
    }

    [Fact]
    public void During_a_tutorial_a_request_that_waits_for_it_blocks_the_queue_behind_it()
    {
        TutorialTesting.SetActive(true);
        // No window is open here; the request waits only because it may not show in a tutorial.
        // The one behind it may, but the queue does not skip its head.
        _queue.RequestPopupShow(Request(PopupType.PiggyBankWindow, PopupQueuePriority.PiggyBank, inTutor: false));
        _queue.RequestPopupShow(Request(PopupType.RateWindow, PopupQueuePriority.RateUs));
        Assert.Empty(_windows.History);

        TutorialTesting.SetActive(false);
        // Makes the queue look again after the tutorial has ended. Only the head comes out, since
        // its window is then open and holds back the next.
        _queue.Check(true);
        Assert.Equal([PopupType.PiggyBankWindow], _windows.History);
    }

    [Fact]
    public void Features_give_way_to_waiting_requests_and_to_opening_windows_but_not_to_closing_ones()
    {
        Assert.True(_queue.CanShowNewPopup(true));
        _windows.SetState(PopupType.SettingsWindow, PopupState.Closing);
        Assert.True(_queue.CanShowNewPopup(false));
        Assert.True(_queue.CanShowNewPopup(true));
        _windows.SetState(PopupType.SettingsWindow, PopupState.Opening);
        Assert.False(_queue.CanShowNewPopup(false));
        // The list names windows to disregard, so the opening settings window no longer counts.
        Assert.True(_queue.CanShowNewPopup(true, [PopupType.SettingsWindow]));

        _windows.SetState(PopupType.SettingsWindow, PopupState.Shown);
        // The shown settings window keeps this request in the queue. The list excuses windows but
        // not waiting requests, so the answer turns to false.
        _queue.RequestPopupShow(PopupType.RateWindow);
        Assert.False(_queue.CanShowNewPopup(true, [PopupType.SettingsWindow]));
    }

    [Fact]
    public void Removing_keeps_the_others_in_order_and_the_close_listener_ends_with_the_location()
    {
        _windows.ShowPopup(PopupType.LoadingScreenWindow);
        _queue.RequestPopupShow(Request(PopupType.DailyRewardsWindow, PopupQueuePriority.DailyReward));
        _queue.RequestPopupShow(Request(PopupType.OfflineIncomeWindow, PopupQueuePriority.OfflineIncome));
        _queue.RequestPopupShow(Request(PopupType.RateWindow, PopupQueuePriority.RateUs));
        _queue.RemoveFromQueueSafe(PopupType.OfflineIncomeWindow);
        // No request for this type is waiting, and removing it leaves the queue unchanged.
        _queue.RemoveFromQueueSafe(PopupType.ShopWindow);
        Assert.Equal([PopupType.DailyRewardsWindow, PopupType.RateWindow], _queue.Queue.Select(r => r.PopupType));

        _queue.Publish(new EventLocationUnloaded { Id = "Location1" });
        // With the location unloaded, the close goes unheard and neither the hide nor the frame
        // after it opens a window.
        CloseAndSettle(PopupType.LoadingScreenWindow);
        Assert.Empty(_windows.History);

        _queue.ClearQueue();
        Assert.Empty(_queue.Queue);
    }

    // A trigger that never fires, counting how often it is asked.
    private sealed class FakeTutorial : ITutorialTrigger
    {
        /// <summary>
        /// Compared with the expected number of checks after one frame, which tells whether the
        /// tutorial or the window got the turn.
        /// </summary>
        public int Checks;

        public string TutorialModuleId => "Test_Triggered";

        public void Init()
        {
        }

        public bool TryTriggerTutorial()
        {
            Checks++;
            return false;
        }

        public void Deinit()
        {
        }
    }
}
