/*
 * Drives a challenge run inside a headless game under a clock that moves only when a test moves
 * it. A test calls Boot, then usually Start, then publishes on ViewEventBus or steps frames, and
 * reads the outcome from the view origin, the run's model, the token balance and the saved
 * progress. Boot has to come first, because Start and the static lookups take their services from
 * the booted game. The clock source and the services are static state, so the class sits in an
 * xUnit collection, whose classes do not run in parallel, and Dispose undoes what the test set up.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Tables;
using Game.Events;
using Game.Events.Seasonal;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Tests.ChallengeEvent;

/// <summary>
/// A challenge run of the default table on the default game booted headless, offline (the event's
/// own logic made here, as the calendar would): claims and purchases pay and ask for a save, the ad
/// pays more with each ad of the day, login days count once a day, and a finish window waits for the
/// tutorial.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeEventInGameTests : IDisposable
{
    private const string Charm = "CharmChallengeEvent";
    /// <summary>
    /// A Wednesday noon, a day and a half into the run that Start sets up. Moving on by one day
    /// therefore still lands inside the same run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(Now);

    /// <summary>
    /// Runs before the test body, so Boot already finds the manual clock in place.
    /// </summary>
    public ChallengeEventInGameTests() => WallClock.Source = _clock;

    /// <summary>
    /// The game ends while the manual clock is still the source; only then does the clock go back,
    /// for the next class in the collection.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        WallClock.Reset();
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, since a test may end the game and boot it
    /// again.
    /// </summary>
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    private static TokenSystem Tokens => Get.Service<TokenSystem>();

    /// <summary>
    /// Steps 2.5 seconds so that the boot can settle before a test touches any service.
    /// DisableNetworkTime closes the boot, and the tests repeat it after each move of the clock.
    /// </summary>
    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepSeconds(2.5);
        NetworkTimeHelper.DisableNetworkTime();
    }

    // A run of the weekly entry that holds now; economy defaults to the content's table.
    private static ChallengeEventLogic Start(ChallengeEventEconomy? economy = null)
    {
        // A constant in place of a random draw makes choices repeatable: a test can build the
        // choice twice and get the same first item.
        var logic = new ChallengeEventLogic { Random = () => 1.0 };
        // Weeks are counted from Monday 5 January 2026. StartAt moves the start one day on, to
        // Tuesday 00:00, and six days of duration end it the next Monday 00:00. For the test clock
        // that is 29 December to 4 January.
        logic.Init(economy ?? EconomyUtils.GetEconomy<ChallengeEventEconomy>(Charm)!, new TimeLimitedEventSettingData
        {
            EventId = Charm, IntervalDays = 7, StartAt = 86400, Duration = 6 * 86400, GlobalStartIntervalDate = new DateTime(2026, 1, 5),
            IsActive = true, IsLocalTime = false, IsLeaderboardEvent = true, IsLoaded = true,
        });
        // Activation is asserted because a clock outside the period would leave no run to test.
        // Subscribe comes last; the tests publish their events only after it.
        Assert.True(logic.TryActivateEvent(logic.ClockNow()));
        logic.ActivateEvent();
        logic.Subscribe();
        return logic;
    }

    /// <summary>
    /// Clears earlier save requests first, so a request left over from boot or from a previous step
    /// cannot make the check pass.
    /// </summary>
    private static void AssertSaveAsked(Action action, string what)
    {
        var storage = Get.Service<ProgressStorageService>();
        storage.ForgetSaveAsksForTests();
        action();
        Assert.True(storage.IsSaveAsked, what + " asked for no save");
    }

    /// <summary>
    /// The balance tells the story: the claim pays 10 tokens, 25 more are added by hand to make 35,
    /// opening choices leaves 35, and picking an item takes 30, leaving 5.
    /// </summary>
    [Fact]
    public void A_claim_and_a_purchase_pay_ask_for_a_save_and_a_dismissed_choice_changes_nothing()
    {
        Boot();
        var logic = Start();
        var tips = logic.ViewOrigin.Tasks.Single(t => t.TaskType == ChallengeEventTaskType.CollectTips);
        // Ten collected tips are enough for the first level's goal in the default table.
        for (var i = 0; i < 10; i++)
            ViewEventBus.Publish(new EventServiceIncomeCollected());
        Assert.True(tips.IsCanClaim.Value);
        Assert.True(logic.ViewOrigin.IsAnyQuestCanClaim.Value);

        AssertSaveAsked(() => ViewEventBus.Publish(new EventClaimChallengeTaskReward { Origin = tips }), "a claim");
        // The 20 points must agree in two places: the saved progress entry under the event's id
        // and the value shown to the player.
        Assert.Equal((10, 20, 20), (Tokens.GetToken(TokenType.Challenge), Progress.TLEModels![Charm].EventPoints, logic.ViewOrigin.CurrentEventPoints.Value));
        // Level is zero based, so 1 means the second level is open. Its goal is 30 and its
        // progress starts from 0, which leaves nothing to claim.
        Assert.Equal((1, 0, 30, false), (logic.ChallengeModel!.Tasks.Single(t => t.TaskId == tips.Id).Level, tips.Progress.Value, tips.Goal.Value, tips.IsCanClaim.Value));
        // This total follows the tokens earned, 10, and not the 20 leaderboard points of the same
        // claim. The token ad test sees the same: 10 + 15 + 20 + 25 gives 70.
        Assert.Equal(10, logic.ChallengeModel.TotalEventPoints);

        Tokens.ModifyToken(TokenType.Challenge, 25, OperationSourceType.EventProgressUpgrade);
        var first = logic.ViewOrigin.Rewards[0];
        Assert.Equal([RewardItemState.CanClaim, RewardItemState.NotClaimed], logic.ViewOrigin.Rewards.Take(2).Select(r => r.RewardItemState.Value));
        Assert.True(logic.ViewOrigin.IsAnyRewardCanPurchase.Value);
        // The choice opens and is dismissed: nothing is paid and the reward stays to be bought.
        ViewEventBus.Publish(new EventPurchaseChallengeReward { Reward = logic.ViewOrigin.Rewards[1] });
        // The reward still marked NotClaimed was asked for just above, and this one is next in
        // line. Neither request may take tokens, because payment belongs to the pick.
        ViewEventBus.Publish(new EventPurchaseChallengeReward { Reward = first });
        Assert.Equal((35, RewardItemState.CanClaim), (Tokens.GetToken(TokenType.Challenge), first.RewardItemState.Value));
        Assert.NotEmpty(logic.RewardLogic.BuildChoice(first.RewardRarity));

        var item = logic.RewardLogic.BuildChoice(first.RewardRarity)[0].Type;
        var owned = Progress.Items.Count;
        // Calls the pick directly, as the step that follows the choice. The price of 30 is taken
        // here, the item is added and the state changes.
        AssertSaveAsked(() => logic.RewardLogic.OnItemPicked(first, item), "a purchase");
        Assert.Equal((5, RewardItemState.IsClaimed, item), (Tokens.GetToken(TokenType.Challenge), first.RewardItemState.Value, first.ChosenItem.Value));
        // The next reward opens as soon as the one before it is bought, even with only 5 tokens
        // left. Its state tells the order, while IsAnyRewardCanPurchase also weighs the balance
        // and so turns false.
        Assert.Equal(RewardItemState.CanClaim, logic.ViewOrigin.Rewards[1].RewardItemState.Value);
        Assert.Equal(owned + 1, Progress.Items.Count);
        // The bought item is appended, so it is read from the end of the list.
        Assert.Equal((item, RarityType.Uncommon), (Progress.Items[^1].Type, Progress.Items[^1].Rarity));
        Assert.Equal((item, RewardItemState.IsClaimed), (logic.ChallengeModel.ChosenItems[first.Id], logic.ChallengeModel.States[first.Id]));
        Assert.False(logic.ViewOrigin.IsAnyRewardCanPurchase.Value);
    }

    [Fact]
    public void The_token_ad_pays_10_15_20_25_asks_for_a_save_each_time_and_pays_10_again_the_next_day()
    {
        Boot();
        var logic = Start();
        var ad = logic.TokenAdOfferLogic;
        var origin = ad.CooldownAdOrigin!;
        var paid = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Get.Service<CooldownAdService>().SetNewTimer(origin);
            Assert.True(logic.ViewOrigin.IsTokenAdAvailable.Value);
            // Taken anew for each ad, so the list holds what each single ad paid and not the
            // running balance.
            var before = Tokens.GetToken(TokenType.Challenge);
            Get.Service<ProgressStorageService>().ForgetSaveAsksForTests();
            ViewEventBus.Publish(new EventRequestWatchCooldownAd { Origin = origin });
            _game.StepUntil(() => BootedGame.Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
            // Steps 60 frames for each second of video and ten more as a margin, so that the video
            // is over before the close button is tapped.
            _game.Step((int)(Velmora.Pelsar.Ads.VideoSeconds * 60f) + 10);
            _game.TapButton(BootedGame.Windows.GetPopupByType<Game.Ui.Ads.AdOverlayWindow>(PopupType.AdOverlay)!._closeButton as Platform.UI.Button);
            // Just over a second of frames for the overlay to close and the reward to be paid; the
            // checks below would be too early without it.
            _game.Step(70);
            Assert.True(Get.Service<ProgressStorageService>().IsSaveAsked, "an ad asked for no save");
            paid.Add(Tokens.GetToken(TokenType.Challenge) - before);
            // An ad puts its offer on a wait, so time moves on before the next pass. Four passes
            // add eight minutes, which stays well within the same day.
            _clock.Advance(TimeSpan.FromMinutes(2));
            NetworkTimeHelper.DisableNetworkTime();
        }
        Assert.Equal([10, 15, 20, 25], paid);
        // With all four ads used the shown reward is already back at the base of 10, before the
        // day changes.
        Assert.Equal(10, ad.CurrentAdReward.Value);
        Assert.Equal(70, logic.ChallengeModel!.TotalEventPoints);

        // The day's count is used up; the next day starts again at the base.
        _clock.Advance(TimeSpan.FromDays(1));
        NetworkTimeHelper.DisableNetworkTime();
        // The used count is cleared by the running game, so it needs some frames after the clock
        // has moved.
        _game.StepSeconds(1.5);
        Assert.Equal(0, origin.Model.AdsUsed);
        Assert.Equal(10, ad.CurrentAdReward.Value);
    }

    /// <summary>
    /// Runs once for each offer, with the other one as the control: false takes the token offer,
    /// true the leaderboard points offer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_ad_offer_opens_its_own_window_pays_its_own_reward_and_drives_only_its_own_flag(bool points)
    {
        Boot();
        var logic = Start();
        ChallengeEventAdOfferBaseLogic ad = points ? logic.LeaderboardAdOfferLogic : logic.TokenAdOfferLogic;
        var (own, other) = points
            ? (logic.ViewOrigin.IsLeaderboardAdAvailable, logic.ViewOrigin.IsTokenAdAvailable)
            : (logic.ViewOrigin.IsTokenAdAvailable, logic.ViewOrigin.IsLeaderboardAdAvailable);
        var origin = ad.CooldownAdOrigin!;
        // The table's constants: 20 points a step of 10 three times a day, or 10 tokens a step of 5 four times.
        Assert.Equal((points ? AdsOfferType.ChallengeLeaderboardPoint : AdsOfferType.ChallengeEventToken, points ? 3 : 4), (origin.AdsOfferType, origin.MaxCountPerDay));
        Assert.Equal(points ? 20 : 10, ad.CurrentAdReward.Value);
        // Both flags must start true, or the last two checks could not tell which offer the ad
        // took away.
        Assert.True(own.Value && other.Value);

        ViewEventBus.Publish(new EventRequestShowPopup(ad.PopupType));
        _game.StepUntil(() => BootedGame.Windows.IsPopupShowed(ad.PopupType), "the offer opened no window");
        var otherWindow = points ? PopupType.ChallengeEventPointsAdWindow : PopupType.ChallengeEventLeaderboardPointsAdWindow;
        Assert.False(BootedGame.Windows.IsPopupShowed(otherWindow));

        var boardAsked = 0;
        // Counts requests to refresh the leaderboards. The points offer has to cause exactly one,
        // since it changes the player's score, and the token offer none.
        ViewEventBus.Subscribe<Game.Backend.Game.EventForceLeaderboardsUpdate>(_ => boardAsked++);
        var (tokens, eventPoints) = (Tokens.GetToken(TokenType.Challenge), logic.Model!.EventPoints);
        ViewEventBus.Publish(new EventRequestWatchCooldownAd { Origin = origin });
        _game.StepUntil(() => BootedGame.Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        _game.Step((int)(Velmora.Pelsar.Ads.VideoSeconds * 60f) + 10);
        _game.TapButton(BootedGame.Windows.GetPopupByType<Game.Ui.Ads.AdOverlayWindow>(PopupType.AdOverlay)!._closeButton as Platform.UI.Button);
        _game.Step(70);

        Assert.Equal(points ? (0, 20, 1) : (10, 0, 0), (Tokens.GetToken(TokenType.Challenge) - tokens, logic.Model.EventPoints - eventPoints, boardAsked));
        // One ad used moves the reward up one step: 20 + 10 = 30 points, or 10 + 5 = 15 tokens.
        Assert.Equal((1, points ? 30 : 15), (origin.Model.AdsUsed, ad.CurrentAdReward.Value));
        // The wait after the ad takes this offer away and leaves the other one.
        Assert.False(own.Value);
        Assert.True(other.Value);
    }

    /// <summary>
    /// The goal of 3 leaves room above the expected count of 1, so a day counted twice would show
    /// as 2 and not be hidden by the stop at the goal.
    /// </summary>
    private static ChallengeEventEconomy LoginTable() => new()
    {
        EventType = SpecialEventType.CharmChallengeEvent,
        Tasks = [new ChallengeEventTask { TaskID = 1, TaskType = ChallengeEventTaskType.LoginDays, LevelsData = [new() { Goal = 3 }] }],
    };

    [Fact]
    public void Login_days_count_once_a_local_day_across_restarts_and_runs()
    {
        Boot();
        var logic = Start(LoginTable());
        var card = logic.ViewOrigin.Tasks.Single();
        // Starting the run counts the current day by itself, before any session event is
        // published.
        Assert.Equal(1, card.Progress.Value);
        new ServiceEventBus().Publish(new Analytics.EventStartNewSession());
        Assert.Equal(1, card.Progress.Value);

        // Started again the same day: the day was counted.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        // Gives the forced save a second of frames before the game ends, as the second boot has to
        // read the count back from it.
        _game.StepSeconds(1);
        _game.End();
        Boot();
        logic = Start(LoginTable());
        Assert.Equal(1, logic.ViewOrigin.Tasks.Single().Progress.Value);

        // A new run the same day counts nothing; the next day counts one.
        logic.DestroyModel();
        logic = Start(LoginTable());
        card = logic.ViewOrigin.Tasks.Single();
        Assert.Equal(0, card.Progress.Value);
        _clock.Advance(TimeSpan.FromDays(1));
        NetworkTimeHelper.DisableNetworkTime();
        new ServiceEventBus().Publish(new Analytics.EventStartNewSession());
        new ServiceEventBus().Publish(new Analytics.EventStartNewSession());
        Assert.Equal(1, card.Progress.Value);
    }

    /// <summary>
    /// Keeps the inherited RequestPopup, with the real queue and tutorial, and replaces the steps
    /// around it with empty answers. The window is only counted, and the base gets null for the
    /// services this path does not use.
    /// </summary>
    private sealed class CountingRewardLogic(PopupQueueService queue, TutorialSystem tutorial) : LeaderboardEventRewardLogic(null, queue, tutorial, null, null, null)
    {
        public int Shown { get; private set; }

        /// <summary>
        /// Finishes at once, so the caller is not left waiting for a window that nobody closes.
        /// </summary>
        public override Task ShowRewardPopupForEvent(string eventId, PopupType popupType, bool isForceFinish)
        {
            Shown++;
            return Task.CompletedTask;
        }

        public override void UpdateGoalProgress(LeaderboardEventViewOrigin origin, float value, bool enableMinimalReward) { }
        public override Task OnShowWindowRequested(EventRequestShowMilestoneEventWindow e) => Task.CompletedTask;
        public override Task OnAutoCompleteRequested(EventRequestAutoComplete e) => Task.CompletedTask;
        /// <summary>
        /// Answers true so that only the tutorial can hold the window back.
        /// </summary>
        public override bool IsRewardPopupAvailable(string eventId) => true;
        public override void RequestShowStartWindow(string eventId) { }
        public override void SetWindowState(LeaderboardEventViewOrigin origin, string eventId, bool isForceFinish, bool updateEventsData) { }
        public override void RequestStartEventPopup(string eventId, LeaderboardEventViewOrigin origin) { }
        public override void ShowLeaderboardPanelInPopup(string eventId, PopupType popupType) { }
        public override PopupType GetPopupType(string eventId, bool isFinish) => PopupType.ChallengeEventWindow;
        public override IPopup? GetOrCreateStartPopup(string eventId, bool create) => null;
        public override IPopup? GetOrCreateEventPopup(string eventId, bool create) => null;
        public override IPopup? GetOrCreateFinishPopup(string eventId, bool create) => null;
    }

    [Fact]
    public void A_finish_window_asked_during_a_tutorial_waits_until_the_tutorial_is_over()
    {
        Boot();
        var tutorial = Get.Service<TutorialSystem>();
        // A module runs (as far as the queue and the reward logic can tell).
        var module = typeof(TutorialSystem).GetProperty(nameof(TutorialSystem.CurrentModuleId))!;
        module.SetValue(tutorial, "SomeModule");
        var logic = new CountingRewardLogic(Get.Service<PopupQueueService>(), tutorial);
        // Even a forced request has to wait for the tutorial.
        logic.RequestPopup(Charm, isForce: true, null, false);
        _game.StepSeconds(3);
        Assert.Equal(0, logic.Shown);
        // Confirms that the tutorial really read as active during the wait; otherwise the zero
        // above would prove little.
        Assert.True(tutorial.IsAnyTutorialActive);

        module.SetValue(tutorial, null);
        _game.StepUntil(() => logic.Shown > 0, "the finish window never came");
        // Ten more frames give a repeated showing the chance to turn up, so the count of 1 means
        // exactly once.
        _game.Step(10);
        Assert.Equal(1, logic.Shown);
    }
}
