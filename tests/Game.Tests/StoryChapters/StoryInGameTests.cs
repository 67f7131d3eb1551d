/*
 * Plays the story chapters in a booted game, from winning a card through meeting, skip and claim
 * to the chapter's reward. Own makes a task ready, OpenTask brings up its view,
 * StartWithQuickSelect begins the meeting, WatchAd or the gem button shortens it, and Claim
 * collects the income. Time is the shared state behind it all: Boot points the static network time
 * settings at a local responder, and the clock adds the shift field to the engine's time. The
 * second test boots without that server to cover an untrusted clock. Views are checked beside the
 * saved model, which has to agree with them.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Story;
using Game.Tests.Helpers;
using Game.Tests.Time;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.StoryViews;
using Platform;
using Platform.UI;

namespace Game.Tests.StoryChapters;

/// <summary>
/// The default game booted headless with a time server on 127.0.0.1 and a clock the test moves: the
/// first chapter played through its meetings, skips and claims to the chapter's reward and the second chapter.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StoryInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    /// <summary>
    /// The served time lies thirty days after the build date, whatever that date is.
    /// </summary>
    private readonly SntpResponder _time = new() { ServerTime = NetworkTimeSettings.BuildDate.AddDays(30) };
    /// <summary>
    /// Seconds added to the engine's clock. The time source set in Boot reads this field at every
    /// call, so a change counts at once, without another boot.
    /// </summary>
    private double _shift;

    /// <summary>
    /// The game goes first, as it may still ask the responder for the time. The host setting is
    /// static and outlives this instance, so it is cleared lest a later test call a closed port.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _time.Dispose();
        NetworkTimeSettings.SntpHost = "";
    }

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static GildmereWindow Story => Windows.GetPopupByType<GildmereWindow>(PopupType.GildmereWindow)!;
    private static GildmereMingleWindow Mingle => Windows.GetPopupByType<GildmereMingleWindow>(PopupType.GildmereMingleWindow)!;
    private static GildmereViewOrigin Origin => Get.Service<GildmereService>().GetOrigin();
    private static GildmereModel Model => Get.Service<ProgressStorageService>().ProgressData.GildmereModel!;
    private static CardService Cards => Get.Service<CardService>();

    // Each boot trusts the server's time, carried on by the engine's clock plus what the test moved it.
    private void Boot()
    {
        // Host and clock are set in the callback, ahead of the install, so the game's first time
        // request already uses them.
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            NetworkTimeSettings.SntpHost = "127.0.0.1:" + _time.Port;
            NetworkTimeHelper.RealTimeSource = () => FrameTime.RealtimeSinceStartup + _shift;
        });
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        // Lets the start-up popups appear before they are closed; one left open could cover the
        // HUD buttons the tests tap.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Jumps the clock, then runs 1.2 seconds of frames so that timers refreshed about once a
    /// second catch up. The game therefore sees slightly more than the seconds asked for.
    /// </summary>
    private void MoveClock(double seconds)
    {
        _shift += seconds;
        _game.StepSeconds(1.2);
    }

    private static void Own(CardType type, int level)
    {
        // The card is raised step by step and left alone if it already has the level; the loop
        // relies on each call raising Level. The requirements are checked by hand afterwards, so
        // tasks waiting for this card become ready.
        var card = Cards.GetCard(type)!;
        Cards.AddCardShards(type, 1);
        while (card.Level.Value < level) card.ChangeCardLevel(true);
        Get.Service<GildmereTaskService>().CheckRequirements();
    }

    /// <summary>
    /// Opens the story window only when it is not showing, so it can be called again after an ad or
    /// a mingle to fetch the view afresh. The index counts from zero.
    /// </summary>
    private GildmereItemView OpenTask(int index)
    {
        if (!Windows.IsPopupShowed(PopupType.GildmereWindow))
        {
            _game.Tap(BootedGame.Named<RectTransform>(Hud, "GildmereButton").Owner.GetComponentInChildren<Selectable>());
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.GildmereWindow), "the story window did not open");
            _game.Step(30);
        }
        return Story.Items[index];
    }

    private void WatchAd()
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no ad played");
        var overlay = Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
        // An overlay without an ad yet counts as unwatched, because null == true is false. The
        // close button is tapped only once the ad has run out.
        _game.StepUntil(() => overlay.Ad?.IsWatched == true, "the ad did not finish");
        _game.Tap(overlay._closeButton as Selectable);
        _game.StepSeconds(1.5);
    }

    // Claim, then a tap on each line once it may be tapped; answers the income reward granted.
    private IncomeBoostRewardEntity Claim(GildmereItemView card)
    {
        // Keeps the first income reward: the cast gives null for rewards of other kinds, and ??=
        // then leaves the place open for the next event.
        IncomeBoostRewardEntity? paid = null;
        var token = ServiceEventBus.Subscribe<EventViewRewardClaimEffect>(e => paid ??= e.RewardDataEntity as IncomeBoostRewardEntity);
        Assert.Equal("Claim", card.MainButtonText!.Value);
        _game.TapButton(card.MainButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.DialogueWindow), "no dialogue");
        var dialogue = Windows.GetPopupByType<DialogueWindow>(PopupType.DialogueWindow)!;
        // Expects a dialogue of two lines, each needing its own tap.
        for (var line = 0; line < 2; line++)
        {
            Assert.True(Windows.IsPopupShowed(PopupType.DialogueWindow), "line " + line + " is not shown");
            // A tap inside the guard time would not count, so its length is waited out in frames
            // at 60 a second, plus five: a guard of 0.5 seconds would give 35.
            _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 5);
            _game.Tap(dialogue.ContinueButton);
            _game.Step(10);
        }
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.GildmereWindow), "the story window did not come back");
        _game.Step(30);
        // Unsubscribed only after the story window is back, so a reward granted at any point of
        // the dialogue is caught.
        ServiceEventBus.Unsubscribe(token);
        // Fails on null too, so a claim that paid no income cannot pass.
        return Assert.IsType<IncomeBoostRewardEntity>(paid);
    }

    private void StartWithQuickSelect(GildmereItemView card)
    {
        Assert.True(card.MainButton!.Interactable);
        _game.TapButton(card.MainButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.GildmereMingleWindow), "no mingle window");
        _game.Step(30);
        // The start button stays disabled until the guests are chosen; quick select has to enable
        // it.
        Assert.False(Mingle.MingleButton!.Interactable);
        _game.TapButton(Mingle.QuickSelectButton);
        Assert.True(Mingle.MingleButton.Interactable);
        // Taken while the window is open, because the start tap closes it and the check below
        // still needs the task.
        var task = Mingle.Task!;
        _game.TapButton(Mingle.MingleButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.GildmereMingleWindow), "the mingle window stayed");
        // One card must be chosen for each visitor the task asks for.
        Assert.Equal(task.VisitorRequirements.Count, task.SelectedCard.Count);
    }

    [Fact]
    public void A_chapter_is_played_through_its_meetings_skips_and_claims_to_its_special_visitor_and_the_next_chapter()
    {
        // Every line of the story (its guests' and the princess's) finds its speaker's face: nothing is logged.
        using var log = Log.Capture();
        Boot();
        Assert.False(BootedGame.Named<RectTransform>(Hud, "GildmereButton").Owner.ActiveSelf);

        // The first task's card won: the story button shows (the notice waits for the feature to be open already).
        Own(CardType.LadyDanem, 1);
        _game.Step(10);
        Assert.True(BootedGame.Named<RectTransform>(Hud, "GildmereButton").Owner.ActiveInHierarchy);
        Assert.False(BootedGame.Named<RectTransform>(Hud, "GildmereNotice").Owner.ActiveSelf);

        // Mingle, quick select and start: a 10-minute meeting with the card busy.
        var first = OpenTask(0);
        Assert.Equal("Mingle", first.MainButtonText!.Value);
        AssertSpecialVisitorLocked();
        // An id without an icon set leaves the face as it was.
        Story.SpecialVisitor!.SetOrigin("NoSuchVisitor");
        AssertSpecialVisitorLocked();
        StartWithQuickSelect(first);
        var lady = Cards.GetCard(CardType.LadyDanem)!;
        Assert.Equal(GildmereTaskState.Meeting, Origin.TaskViewOrigins[0].State.Value);
        Assert.True(lady.ViewOrigin.IsOnMingle);
        // The saved tasks are found by Id, the views by index: Id 1 is the task at index 0.
        var end = Model.Tasks.Single(t => t.Id == 1).EndMeetingTime;
        var now = (NetworkTimeHelper.GetTime() - DateTime.UnixEpoch).TotalSeconds;
        // End times are saved as Unix seconds. Up to five of the 600 seconds may have passed while
        // frames ran after the start.
        Assert.InRange(end - now, 10 * 60 - 5, 10 * 60);
        var bonus = Model.Tasks.Single(t => t.Id == 1).MingleBonus;
        Assert.True(bonus > 0f, "the chosen card brought no bonus");

        // The game quit and started again keeps the meeting and the busy card.
        _time.ServerTime = NetworkTimeHelper.GetTime();
        _shift = 0;
        _game.Host.Host.RaiseQuit();
        Boot();
        Assert.Equal(GildmereTaskState.Meeting, Origin.TaskViewOrigins[0].State.Value);
        // The end must be the very same number: a meeting started anew on loading would move it.
        Assert.Equal(end, Model.Tasks.Single(t => t.Id == 1).EndMeetingTime);
        Assert.True(Cards.GetCard(CardType.LadyDanem)!.ViewOrigin.IsOnMingle);

        // The HUD timer counts down with the clock.
        var before = Get.ViewVars.GildmereHudTimer.Value;
        Assert.InRange(before, 1, 600);
        Assert.True(BootedGame.Named<RectTransform>(Hud, "GildmereTimer").Owner.ActiveInHierarchy);
        MoveClock(120);
        // 120 seconds moved plus about 1.2 stepped: a timer at 590 should read near 469, and 465
        // to 472 is accepted.
        Assert.InRange(Get.ViewVars.GildmereHudTimer.Value, before - 125, before - 118);

        // The ad skip takes its minutes off and saves the new end; the meeting is over.
        first = OpenTask(0);
        // Before an ad has been watched the view offers the ad skip alone; the gem skip comes
        // after it.
        Assert.True(first.AdSkipObject!.ActiveInHierarchy);
        Assert.False(first.HardCurrencyObject!.ActiveInHierarchy);
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        _game.TapButton(first.AdSkipButton);
        WatchAd();
        var skip = Origin.TaskViewOrigins[0].AdSkipTime;
        Assert.Equal(15f, skip);
        // The skip is in minutes and the end in seconds, so 15 * 60 = 900 come off. That is more
        // than the whole 600-second meeting, which puts the end in the past.
        Assert.Equal(end - (int)(skip * 60), Model.Tasks.Single(t => t.Id == 1).EndMeetingTime);
        Assert.True(Model.Tasks.Single(t => t.Id == 1).IsAdSkipped);
        // The state turns only when the game next compares the end with its trusted clock, so some
        // frames must pass.
        _game.StepSeconds(1.5);
        Assert.Equal(GildmereTaskState.ReadyForClaim, Origin.TaskViewOrigins[0].State.Value);
        Assert.Equal(0, Get.ViewVars.GildmereHudTimer.Value);

        // Claim and a tap per line pay the task's income times one plus the bonus.
        var paid = Claim(Story.Items[0]);
        // The reward's Type holds the amount here, compared to two decimals: a bonus of 0.25 would
        // give 3600 * 1.25 = 4500.
        Assert.Equal(3600f * (1f + bonus), paid.Type, 2);
        Assert.True(Story.Items[0].ClaimedObject!.ActiveInHierarchy);
        Assert.Equal("1/3", Story.ProgressText!.Value);

        // The next tasks' cards won: no task was ready, so the notice shows beside the story button.
        _game.PressEscape();
        _game.Step(30);
        Assert.False(Get.ViewVars.IsGildmereReadyForMeeting.Value);
        Own(CardType.CountessIvrea, 2);
        Own(CardType.InventorTibbs, 1);
        _game.StepUntil(() => BootedGame.Named<RectTransform>(Hud, "GildmereNotice").Owner.ActiveInHierarchy, "no story notice");
        // The notice hides by itself; half a second beyond its display time is enough to see it
        // gone.
        _game.StepSeconds(IngameHud.GildmereNotificationSeconds + 0.5);
        Assert.False(BootedGame.Named<RectTransform>(Hud, "GildmereNotice").Owner.ActiveSelf);

        // An ad skip, then the gem skip makes each claimable at once.
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Hard, new LargeNumber(1000, 0), OperationSourceType.Unknown);
        // Indexes 1 and 2 are the two tasks left in the chapter.
        for (var index = 1; index < 3; index++)
        {
            var card = OpenTask(index);
            StartWithQuickSelect(card);
            card = OpenTask(index);
            _game.TapButton(card.AdSkipButton);
            WatchAd();
            card = OpenTask(index);
            // These meetings outlast the ad's skip, so they are still running and the gem skip has
            // something to end.
            Assert.Equal(GildmereTaskState.Meeting, Origin.TaskViewOrigins[index].State.Value);
            Assert.True(card.HardCurrencyObject!.ActiveInHierarchy);
            // Balance and price are read before the tap, since the skip changes the first and ends
            // the meeting the second is for.
            var gems = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
            var price = Origin.TaskViewOrigins[index].SkipPrice;
            _game.TapButton(card.PurchaseSkipButton);
            Assert.Equal(GildmereTaskState.ReadyForClaim, Origin.TaskViewOrigins[index].State.Value);
            Assert.Equal(gems - price, Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard));
            Claim(card);
        }
        Assert.Equal("3/3", Story.ProgressText!.Value);

        // The unlock shows the chest reward window with the special visitor's shards, then the second chapter.
        var aurelia = Cards.GetCard(CardType.PrincessAurelia)!;
        Assert.True(aurelia.IsSpecialVisitor);
        Assert.True(Story.UnlockButton!.Interactable);
        _game.TapButton(Story.UnlockButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "no chest reward window");
        var chest = Windows.GetPopupByType<ChestRewardWindow>(PopupType.ChestRewardWindow)!;
        Assert.Equal(CardChestType.Gildmere, chest.Args!.ChestCardRarity);
        Assert.True(chest.Args.IsSpecialVisitor);
        Assert.Equal(CardType.PrincessAurelia, Assert.Single(chest.Args.Rewards.Card).CardType);
        Assert.Equal(10, chest.Args.Rewards.Card[0].Amount);
        // The special visitor is owned as soon as the window shows, before the chest is opened:
        // the taps that follow only play the reward out.
        Assert.Equal(1, aurelia.Level.Value);
        _game.StepSeconds(1.5);
        _game.TapButton(chest.OpenNowButton);
        // Each pass waits for a card to fly in and show, then taps on. Ten passes at most, so a
        // window that never reaches its summary fails below instead of hanging.
        for (var i = 0; i < 10 && chest.RewardState != ChestRewardWindowState.Summary; i++)
        {
            _game.StepSeconds(chest.FlyDuration + chest.ShowRewardDelay + 0.2);
            _game.TapButton(chest.ContinueButton);
        }
        _game.StepSeconds(0.5);
        _game.TapButton(chest.ContinueButton);
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.ChestRewardWindow), "the chest reward window did not close");
        Assert.Equal(2, Model.CurrenChapterId);
        Assert.Equal(2, Origin.ChapterId.Value);
        // The story window returns to the new chapter after a delay, so it is looked for only
        // after 3.5 seconds.
        _game.StepSeconds(3.5);
        Assert.True(Windows.IsPopupShowed(PopupType.GildmereWindow));
        Assert.Equal("Chapter 2: Whispers in the Garden", Story.Title!.Value);
        Assert.Equal(2, Story.Items.Count);
        Assert.Equal("0/2", Story.ProgressText!.Value);
        AssertSpecialVisitorLocked();
        // The capture began before the first boot, so this covers both boots and everything played
        // between.
        Assert.Empty(log.Problems());
    }

    /// <summary>
    /// Boots the game directly and not through Boot, whose wait for a believed server time could
    /// not end here.
    /// </summary>
    [Fact]
    public void Without_a_trusted_clock_the_gem_skip_offered_after_the_ad_ends_the_meeting_it_was_paid_for()
    {
        // No time server: the game runs on the device clock, untrusted.
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
        Own(CardType.LadyDanem, 1);
        _game.Step(10);
        StartWithQuickSelect(OpenTask(0));
        var task = Origin.TaskViewOrigins[0];
        Assert.Equal(GildmereTaskState.Meeting, task.State.Value);

        // The ad takes more minutes than the meeting has: its timer reads nothing left, and it waits for the clock.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        _game.TapButton(OpenTask(0).AdSkipButton);
        WatchAd();
        var card = OpenTask(0);
        // The end already lies in the past, yet the task stays in Meeting, because an untrusted
        // clock does not finish it. The gem skip is the way on.
        Assert.True(task.EndTime <= NetworkTimeHelper.GetTime());
        Assert.Equal(GildmereTaskState.Meeting, task.State.Value);
        Assert.True(card.HardCurrencyObject!.ActiveInHierarchy);

        var currency = Get.Service<CurrencySystem>();
        currency.ModifyCurrency(CurrencyType.Hard, new LargeNumber(100, 0), OperationSourceType.Unknown);
        var gems = currency.GetCurrency(CurrencyType.Hard);
        var price = task.SkipPrice;
        // With no time left the price must still be above zero, or the balance check below would
        // hold even if nothing were charged.
        Assert.True(price > LargeNumber.Zero);
        _game.TapButton(card.PurchaseSkipButton);
        Assert.Equal(gems - price, currency.GetCurrency(CurrencyType.Hard));
        Assert.Equal(GildmereTaskState.ReadyForClaim, task.State.Value);
        // View and saved model must agree, the card must be free again and the HUD timer must read
        // zero: one purchase settles all of them.
        Assert.Equal(GildmereTaskState.ReadyForClaim, Model.Tasks.Single(t => t.Id == task.Id).State);
        Assert.False(Cards.GetCard(CardType.LadyDanem)!.ViewOrigin.IsOnMingle);
        Assert.Equal(0, Get.ViewVars.GildmereHudTimer.Value);
        // The state has changed already; the frames are for the view, which then swaps the gem
        // offer for the claim button.
        _game.Step(30);
        Assert.Equal("Claim", card.MainButtonText!.Value);
        Assert.False(card.HardCurrencyObject.ActiveInHierarchy);
    }

    // The chapter's reward waits behind its own face: the special visitor's picture and name, locked.
    private static void AssertSpecialVisitorLocked()
    {
        // Used for both chapters and after an unknown id was set, so the same visitor's face is
        // expected each time. Missing icons give a null id and fail the comparison.
        var face = Story.SpecialVisitor!;
        Assert.True(Story.LockedVisitorState!.ActiveInHierarchy);
        Assert.True(face.Owner.ActiveInHierarchy, "no special visitor's face over the reward");
        Assert.Equal("PrincessAurelia", face.Icons?.Id);
        Assert.Equal("face_PrincessAurelia", face.CardIcon!.SpriteName);
        Assert.Equal("Princess Aurelia", face.NameText!.Value);
    }
}
