/*
 * Plays the fully booted game without a display, driving it through taps, stepped frames and a few
 * direct service calls, then reading windows, view variables and saved progress. Each scenario
 * boots, completes the party's quests so the promotion appears on the HUD, opens the mini game
 * from it and skips the mentor before any prop is tapped. One test forces a chest reward; the
 * other follows a party through its tries, a restart, the travel to the next location and back,
 * and then the video and purchase offers of party 2. Frames must be stepped between actions, since
 * windows, rewards and loading take time to settle.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Game.Quests;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Story;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;

using Game.Tests.Chests;

namespace Game.Tests.Ascension;

/// <summary>The default game booted headless: a finished party plays its mini game from the HUD and travels on.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AscensionInGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test owns its game and
    /// Dispose ends it.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// These lookups run again on every use. A restart within a test replaces the windows and
    /// services, so a reference kept from before it would belong to the ended run.
    /// </summary>
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static MiniGameWindow Game => Windows.GetPopupByType<MiniGameWindow>(PopupType.MiniGameWindow)!;
    private static MentorWindow Mentor => Windows.GetPopupByType<MentorWindow>(PopupType.MentorWindow)!;
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();

    // A returning player: the start tutorial is behind them.
    private void Boot()
    {
        // Used for restarts too: a second call on the same game reads back what the first run
        // saved.
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
    }

    /// <summary>
    /// Inactive children are searched as well, because the tests also ask for the button while the
    /// promotion is hidden.
    /// </summary>
    private static Selectable Promotion => BootedGame.Named<Selectable>(Hud.Owner.GetComponentInChildren<StartAscensionPromotionWidget>(true)!, "Button");

    private static StartAscensionPromotionWidget PromotionWidget => Hud.Owner.GetComponentInChildren<StartAscensionPromotionWidget>(true)!;

    // One look of the promotion shows at a time, with its own text.
    private static void AssertPromotionReads(string text)
    {
        // Checks both the chosen state and what is really visible. Two looks active at once would
        // put two texts in the list and fail, even if the chosen state were right.
        var shown = PromotionWidget.ShownState!;
        Assert.Equal(text, shown.TextToLocalize!.Value);
        var labels = new List<Text>();
        Promotion.Owner.GetComponentsInChildren(labels, includeInactive: false);
        Assert.Equal([text], labels.Where(l => l.Owner.ActiveInHierarchy && l.Value.Length > 0).Select(l => l.Value));
    }

    private void FinishPartyQuests()
    {
        // Skips playing the quests one by one. The steps let the completion reach the view
        // variable, and the assert stops a test here rather than at a later tap on a hidden
        // promotion.
        Get.Service<QuestSystem>().CompleteAllLocationQuests();
        _game.Step(5);
        Assert.True(Get.ViewVars.IsCurrentPartyCompleted.Value);
    }

    private void SkipMentor()
    {
        // Waits for the first line, then for the tap guard turned into frames at 60 a second, plus
        // two for rounding: a guard of 0.5 seconds would give 32 frames. Only then is the continue
        // button tapped.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow) && Mentor.LineIndex == 0, "no mentor line");
        _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);
        _game.Tap(Mentor._continueButton);
        _game.Step(30);
    }

    private void Repair(int id)
    {
        // The id is the prop's index in the window's list, not a reward number. A repair spends
        // one try, so callers need one left and pass a fresh index each time.
        _game.Tap(Game._objectStatesList[id].Button);
        // The prize shows, then joins the list; a card chest won opens its window over the game.
        _game.Step((int)(MiniGameWindow.PreviewSeconds * 60) + 10);
        // The count returned is ignored here, because the draw is random and a chest may or may
        // not have been won.
        _game.PlayAll();
    }

    // The greeting of a party's new building, as a player closes it.
    private void DismissGreeting()
    {
        // The greeting gets 90 frames to appear. If none came, as may happen after a restart, the
        // method returns without tapping anything.
        _game.Step(90);
        if (!Windows.IsPopupShowed(PopupType.NewLocationWindow)) return;
        _game.Tap(BootedGame.Named<Selectable>(Windows.GetPopupByType<NewLocationWindow>(PopupType.NewLocationWindow)!, "OkButton"));
        _game.Step(60);
    }

    private MiniGameWindow OpenFromHud()
    {
        // The party must already be finished, or the promotion is not there to tap. The greeting
        // goes first so that it does not lie over the HUD.
        DismissGreeting();
        _game.Tap(Promotion);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MiniGameWindow), "no mini game");
        _game.Step(30);
        return Game;
    }

    [Fact]
    public void The_card_chest_row_of_the_mini_game_opens_its_chest_over_the_game()
    {
        Boot();
        FinishPartyQuests();
        OpenFromHud();
        SkipMentor();
        // Subscribed before the tap, so a claim published during the roll is not missed.
        var claims = new List<EventCardChestClaim>();
        ServiceEventBus.Subscribe<EventCardChestClaim>(claims.Add);
        var random = new Game.Tests.CoreUtils.FixedRandomSource();
        // The roll lands on the top of the weights: the last row, the chest.
        random.Enqueue(1 << 24);
        // Swapped in only after booting and the mentor, so that no draw made on the way here uses
        // up the single queued value.
        GameRandom.Source = random;
        try
        {
            _game.Tap(Game._objectStatesList[0].Button);
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "no chest reward window");
        }
        finally
        {
            // The random source is static and would outlive this test, so it is put back even when
            // the wait fails.
            GameRandom.Reset();
        }
        Assert.Equal(CardChestType.Common, Assert.Single(claims).ChestCardRarity);
        Assert.True(Windows.IsPopupShowed(PopupType.MiniGameWindow));
        // One chest is played through, and the mini game is shown both before and after it: the
        // chest window lies on top instead of replacing it.
        Assert.Equal(1, _game.PlayAll());
        Assert.True(Windows.IsPopupShowed(PopupType.MiniGameWindow));
    }

    [Fact]
    public void A_finished_party_plays_its_mini_game_and_travels_on_one_party_higher()
    {
        Boot();
        Assert.Equal("Location1", Get.ViewVars.CurrentLocationId.Value);
        Assert.False(Promotion.Owner.ActiveInHierarchy);
        FinishPartyQuests();
        Assert.True(Promotion.Owner.ActiveInHierarchy);
        AssertPromotionReads("Party finished! Grand finale");
        Assert.Equal(StartAscensionPromotionWidget.CheerClip, PromotionWidget.ShownState!._skeletonGraphic!.Clip);

        var window = OpenFromHud();
        Assert.Equal(3, window.Args!.Attempts);
        Assert.Equal(0, window.Args.UsedAttempts);
        Assert.Equal("<color=#FFFFFF>3</color>/3 tries", window._tiesInfo!.Value);
        Assert.True(window.IsDialogueOn);
        SkipMentor();
        Assert.False(window.IsDialogueOn);
        Assert.True(window.IsShowed);
        // Party 1: no video and no purchase while tries are left, and none after either.
        Assert.False(window._continueButton!.Owner.ActiveSelf);

        // The prizes are drawn at random, so the test can only demand later that the gems have not
        // dropped below this amount.
        var gemsBefore = Currency.GetCurrency(CurrencyType.Hard);
        Repair(0);
        Repair(1);
        Assert.Equal(2, window.Rewards.Count);
        // The saved progress must agree with the window after two repairs: two tries used and two
        // rewards stored. The restart below depends on it.
        var saved = Progress.Locations["Location1"].MiniGameProgress!;
        Assert.Equal(2, saved.UsedAttempts);
        Assert.Equal(2, saved.Reward.GetArray().Length);

        // A restart resumes: both rewards listed, no intro.
        _game.Step(10);
        // Writes the progress to disk now, since the next boot can only resume from what was
        // saved.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        Boot();
        Assert.True(Promotion.Owner.ActiveInHierarchy);
        // Fetched again because the old variable still holds the window of the run before the
        // restart.
        window = OpenFromHud();
        Assert.Equal(2, window.Args!.UsedAttempts);
        Assert.Equal(2, window.Rewards.Count);
        Assert.False(window.IsDialogueOn);
        Assert.False(Windows.IsPopupShowed(PopupType.MentorWindow));

        // The third of three tries: 3 - 3 leaves 0, the counter changes colour and the game counts
        // as complete. Party 1 then offers only the continue button.
        Repair(2);
        Assert.Equal("<color=#FF3F3F>0</color>/3 tries", window._tiesInfo!.Value);
        Assert.True(AscensionUtils.IsCurrentPartyAscensionGameComplete());
        Assert.True(window._continueButton!.Owner.ActiveInHierarchy);
        Assert.False(window._adButtonHolder!.ActiveSelf);
        Assert.False(window._purchaseButton!.Owner.ActiveSelf);
        // Out of tries in party 1: a tap on a prop points at continue.
        _game.Tap(window._objectStatesList[3].Button);
        Assert.Equal(HintClickElementType.MiniGameContinue, window.LastHint);

        // Taken after the last prize and compared again after the travel, which must reset the
        // party but leave gems and cards alone.
        var gems = Currency.GetCurrency(CurrencyType.Hard);
        // Copies the values into tuples. A list of the card objects themselves would follow later
        // changes and make the comparison pass regardless.
        var cards = Get.Service<CardService>().Cards.Select(c => (c.CardType, c.Shards, c.Level.Value)).ToList();
        Assert.True(gems >= gemsBefore);
        // The tap on the spent prop may have left a hint window open, which is closed before
        // continue is tapped.
        if (Windows.IsPopupShowed(PopupType.HintClickWindow))
            Windows.HidePopupByType(PopupType.HintClickWindow);
        _game.Tap(window._continueButton);
        // Continue does not close the game at once: the rewards are hidden and a closing dialogue
        // plays first, and only after it does the locations window open.
        Assert.True(window.IsDialogueOn);
        Assert.False(window._rewardsHolder!.Owner.ActiveSelf);
        SkipMentor();
        Assert.False(window.IsShowed);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.LocationsWindow), "no locations window");
        _game.Step(40);
        // Played, the promotion leads on to the travel.
        AssertPromotionReads("Party finished! Travel on");

        var list = Windows.GetPopupByType<LocationsWindow>(PopupType.LocationsWindow)!;
        var row = list.Rows.Single(r => r.Origin!.LocationId == "Location2");
        // The list must itself single out the next location, not merely contain it.
        Assert.Same(row, list.TargetRow());
        _game.Tap(row._travelButton);
        // Both conditions are needed, as the location id can change while the loading screen still
        // covers the game.
        _game.StepUntil(() => Get.ViewVars.CurrentLocationId.Value == "Location2" && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow), "no travel to Location2");
        _game.Step(30);

        // Leaving resets the finished location for its next round: the party number goes from 1 to
        // 2, while its time, mini game progress and completed tasks are cleared.
        var finished = Progress.Locations["Location1"];
        Assert.Equal(2, finished.PartyNumber);
        Assert.Equal(0, finished.LastUnixTime);
        Assert.Null(finished.MiniGameProgress);
        Assert.Empty(finished.QuestBookModel.CompletedTasks);
        Assert.Equal(gems, Currency.GetCurrency(CurrencyType.Hard));
        Assert.Equal(cards, Get.Service<CardService>().Cards.Select(c => (c.CardType, c.Shards, c.Level.Value)).ToList());
        Assert.False(Get.ViewVars.IsCurrentPartyCompleted.Value);
        Assert.False(Promotion.Owner.ActiveInHierarchy);

        // Location2's party ends too; travel goes back to Location1, whose second party starts afresh.
        FinishPartyQuests();
        // Publishes the finishing event directly, skipping the mini game and the locations window,
        // which were covered on the way out.
        ViewEventBus.Publish(new EventFinishAscensionLevel());
        _game.StepUntil(() => Get.ViewVars.CurrentLocationId.Value == "Location1" && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow), "no travel back");
        _game.Step(30);
        var second = Progress.Locations["Location1"];
        Assert.True(second.IsStartLocation);
        // The new party number must show both in the saved model's helper and in the view variable
        // the UI reads.
        Assert.Equal(2, AscensionUtils.CurrentLocationPartyNumber);
        Assert.Equal(2, Get.ViewVars.CurrentPartyNumber.Value);

        // Party 2: after three tries a video adds a fourth, and the purchase makes seven.
        FinishPartyQuests();
        window = OpenFromHud();
        // The mentor speaks again, because the second party's game starts without saved progress.
        SkipMentor();
        for (var i = 0; i < 3; i++) Repair(i);
        Assert.True(window._adButtonHolder!.ActiveInHierarchy);
        Assert.True(window._purchaseButton!.Owner.ActiveInHierarchy);
        // The ad controller is not there right after boot, so the video button is tapped only once
        // it exists.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        _game.Tap(window._adButton);
        _game.Step(5);
        Assert.True(Windows.IsPopupShowed(PopupType.AdOverlay));
        var overlay = Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
        // Runs the whole video length in frames, plus ten to spare, so that the ad counts as
        // watched before it is closed.
        _game.Step((int)(Velmora.Pelsar.Ads.VideoSeconds * 60f) + 10);
        Assert.True(overlay.Ad!.IsWatched);
        _game.Tap(overlay._closeButton as Selectable);
        _game.Step(80);
        // The video raised the tries from 3 to 4 with 3 used, so one is left. The video offer is
        // gone, and continue hides again while a try remains.
        Assert.Equal(4, window.Args!.Attempts);
        Assert.Equal("<color=#FFFFFF>1</color>/4 tries", window._tiesInfo!.Value);
        Assert.Equal("3 tries", window._purchaseTextInfo!.Value);
        Assert.False(window._adButtonHolder.ActiveSelf);
        Assert.False(window._continueButton!.Owner.ActiveSelf);
        // Spends the fourth try, as the purchase is offered only when none is left.
        Repair(3);

        // Adds exactly the price, so the purchase is affordable whatever the random prizes paid.
        // The wallet is read afterwards to make the charge exact.
        Currency.ModifyCurrency(CurrencyType.Hard, window.Args.PurchasePrice, OperationSourceType.Unknown);
        var wallet = Currency.GetCurrency(CurrencyType.Hard);
        _game.Tap(window._purchaseButton);
        Assert.Equal(7, window.Args.Attempts);
        Assert.Equal(wallet - window.Args.PurchasePrice, Currency.GetCurrency(CurrencyType.Hard));
        Assert.False(window._purchaseButton.Owner.ActiveSelf);
        // With 4 of 7 tries used, 3 remain: the counter stays while the purchase button goes.
        Assert.True(window._tiesInfoHolder!.ActiveSelf);
    }
}
