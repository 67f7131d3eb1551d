/*
 * Boots the game inside a summer run and follows event tokens from three places: the daily reward,
 * a building star and the patron's video. Each test reads the token count, performs the paying
 * action by taps, then compares the new count with the amount configured in the event's economy.
 * Mark finds the event's mark in a window, and AssertPopsFrom checks the effect that rises from
 * it, so it must run soon after the payment, while the effect still lives. The last test expires
 * the run by hand and expects neither mark nor tokens.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Events.Seasonal;
using Game.Events;
using Game.Location.Buildings;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Tests.Time;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Seasonal;
using Game.Ui.Widgets;
using Platform.UI;
using Platform;

namespace Game.Tests.SummerEvent;

/// <summary>
/// The default game booted headless inside a summer run with trusted time: the windows where play
/// earns event tokens show the event's mark, and tokens earned there pop up from it as "+n".
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SummerEventActivityInGameTests : IDisposable
{
    // A later fortnight than the other summer tests: trusted time must fall after the build date.
    private static readonly DateTime Now = SummerEventInGameTests.RunStart.AddDays(14 * 4).AddDays(1).AddHours(12);

    private readonly BootedGame _game = new();
    /// <summary>
    /// The local clock and the time server give the same moment, so the two agree on which run is
    /// on.
    /// </summary>
    private readonly ManualClock _clock = new(Now);
    private readonly SntpResponder _time = new() { ServerTime = Now };

    /// <summary>
    /// The clock is replaced here, ahead of Boot, so the game starts up already inside the run.
    /// </summary>
    public SummerEventActivityInGameTests() => WallClock.Source = _clock;

    public void Dispose()
    {
        _game.Dispose();
        _time.Dispose();
        // The clock source and the host are static, so both are put back for the tests that
        // follow.
        WallClock.Reset();
        NetworkTimeSettings.SntpHost = "";
    }

    private static PopupManager Windows => BootedGame.Windows;
    private static SummerEventSpecialLogic Event => (SummerEventSpecialLogic)Get.Service<SpecialEventSystem>().GetEventSpecialLogic("SummerEvent")!;
    private static int Tokens => Get.Service<TokenSystem>().GetToken(TokenType.Summer);
    private static RewardClaimEffectsOverlay Overlay => Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;

    private void Boot()
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            NetworkTimeSettings.SntpHost = "127.0.0.1:" + _time.Port;
        });
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        // The token checks rest on a running event, so a run that did not start is reported here
        // and not as a wrong count.
        Assert.True(Event.IsActive, "the summer run did not start");
    }

    private static SeasonalEventActivityView Mark(Component window, string name) =>
        BootedGame.Named<RectTransform>(window, name).Owner.GetComponent<SeasonalEventActivityView>()!;

    // The effect pops up where the mark stands, then rises and is given back once faded.
    private void AssertPopsFrom(SeasonalEventActivityView mark, int amount)
    {
        // Two frames let the effect appear. Exactly one is expected, so a payment split in two or
        // shown twice fails.
        _game.Step(2);
        var effect = Assert.Single(Overlay.ActivityEffects);
        Assert.Equal("+" + amount, effect.RewardShown);
        // Both centres are in screen pixels. With the mark at y 1000, the effect may stand between
        // 800 and 1020.
        var at = effect.RectTransform.GetScreenRect().Center;
        var from = mark.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // Straight above the mark, risen no more than the effect's whole rise (screen y grows downwards).
        Assert.True(Math.Abs(at.X - from.X) < 20f && from.Y - at.Y is > -20f and < 200f, "the tokens popped up at " + at + ", the mark stands at " + from);
        // Waiting slightly longer than the effect's duration shows that it leaves the overlay's
        // list and does not pile up.
        _game.StepSeconds(RewardEffectForSeasonalEventActivity.Duration + 0.3);
        Assert.Empty(Overlay.ActivityEffects);
    }

    [Fact]
    public void The_daily_reward_and_a_building_star_show_the_events_mark_and_their_tokens_pop_up_from_it()
    {
        Boot();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        // The daily reward: the mark shows beside Claim, and the claim's tokens pop up from it.
        _game.Tap(BootedGame.Named<RectTransform>(hud, "DailyRewardButton").Owner.GetComponentInChildren<Selectable>());
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.DailyRewardsWindow), "the daily reward did not open");
        _game.Step(30);
        var daily = Windows.GetPopupByType<DailyRewardsWindow>(PopupType.DailyRewardsWindow)!;
        var dailyMark = Mark(daily, "SeasonalEventActivity");
        Assert.True(dailyMark.Root!.ActiveInHierarchy);
        // The newest entry of the shared list of active marks has to be the one in the window just
        // opened.
        Assert.Same(dailyMark, Get.ViewVars.ActiveSeasonalEventActivityViews[^1]);
        var before = Tokens;
        _game.Tap(daily._claimButton);
        var paid = Event.Economy.GetConstantIntValue("AddTokens_DailyReward");
        // An amount of zero would let the next check pass with nothing paid.
        Assert.True(paid > 0);
        Assert.Equal(before + paid, Tokens);
        AssertPopsFrom(dailyMark, paid);
        _game.CloseWindowsOverTheHud();

        // A building's menu: the mark stands over Upgrade for a coin upgrade; the star it buys pays from there.
        var view = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;
        // The bar is tapped in the world, not through a UI button: its hitbox position is
        // projected to the screen, which is why the windows above it were closed first.
        _game.Host.Input.QueueTap(BootedGame.OnScreen(view.Hitboxes[0].Transform.Position));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the bar's menu did not open");
        _game.Step(30);
        var menu = Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var selected = menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!;
        var upgrade = selected.SelectedUpgrade!;
        // The menu has one mark for coin upgrades and another for premium ones; this makes sure
        // the selected upgrade is of the coin kind before the two are checked.
        Assert.False(upgrade.IsHardCurrencyUpgrade());
        var starMark = menu.SeasonalEventActivityView!.GetComponent<SeasonalEventActivityView>()!;
        Assert.True(starMark.Root!.ActiveInHierarchy);
        Assert.False(menu.SeasonalEventActivityViewPremium!.ActiveSelf);
        var stars = new List<int>();
        // Records the star count each upgrade reaches, which both ends the loop below and picks
        // the entry of the token list.
        var token = Core.Events.ViewEventBus.Subscribe<EventBuildingStarUpgraded>(e => stars.Add(e.NewStars));
        try
        {
            // Buys levels until one brings a star, giving up after 40 rounds or at the last level.
            for (var i = 0; i < 40 && stars.Count == 0 && upgrade.NextLevelInfo != null; i++)
            {
                // Twice the price is set before every purchase, so a growing cost cannot stop the
                // loop.
                Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, upgrade.GetUpgradeCostToNextLevel() * 2);
                // Read again each round, so that after the loop it holds the count from just
                // before the purchase that brought the star.
                before = Tokens;
                _game.TapButton(selected._upgradeButton);
                // A level without a star must pop up nothing.
                if (stars.Count == 0) Assert.Empty(Overlay.ActivityEffects);
            }
        }
        finally
        {
            Core.Events.ViewEventBus.Unsubscribe(token);
        }
        // Fails if the loop ran out without a star, or if one purchase reported more than one.
        var star = Assert.Single(stars);
        var list = System.Text.Json.JsonSerializer.Deserialize<List<int>>(Event.Economy.GetGameConstantValue("TokensStar")!)!;
        // The star number picks the entry and numbers past the end take the last: from a list of
        // 5, 10, 20, star 2 pays 10 and star 7 pays 20.
        var expected = SeasonalEventActivityLogic.TokensForStar(list, star);
        Assert.True(expected > 0);
        Assert.Equal(before + expected, Tokens);
        AssertPopsFrom(starMark, expected);
    }

    [Fact]
    public void The_patrons_coin_video_names_its_tokens_and_watching_pops_them_up_by_the_patron()
    {
        Boot();
        // The ad controller arrives some time after boot, and the video needs it, so the offer
        // waits for it.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        // The offer is requested through the event bus, so the test need not wait for the patron
        // to come by himself.
        Core.Events.ViewEventBus.Publish(new Core.Events.EventRequestTutorialPatronOffer());
        _game.StepUntil(() => Get.ViewVars.VipPatronOfferAvailable.Value, "the patron's offer was not made");
        _game.Step(30);
        var button = Get.Service<Quests.Tutorial.TutorialSystem>().GetTutorialElement(Quests.Tutorial.TutorialElementType.AskClickCurrencyOffer, null)!;
        _game.Tap(button.Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.WatchAdsWindow), "the patron's window did not open");
        _game.Step(30);
        var window = Windows.GetPopupByType<WatchAdsWindow>(PopupType.WatchAdsWindow)!;
        var mark = Mark(window, "SeasonalEventActivity");
        var paid = Event.Economy.GetConstantIntValue("AddTokens_ScVipPatronAd");
        Assert.True(mark.Root!.ActiveInHierarchy);
        // The mark names the amount before the video is watched, and the same amount must be paid
        // afterwards.
        Assert.Equal("+" + paid, mark.RewardText!.Value);

        var before = Tokens;
        _game.TapButton(window._watchButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        var overlay = Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
        // The overlay is closed only once the video counts as watched; the tokens are awaited
        // after that.
        _game.StepUntil(() => overlay.Ad?.IsWatched == true, "the video did not finish");
        _game.TapButton(overlay._closeButton as Button);
        // Stops at the first frame where the count differs, so the effect is still on the overlay
        // for the check below.
        _game.StepUntil(() => Tokens != before, "the video paid no tokens");
        Assert.Equal(before + paid, Tokens);
        var effect = Assert.Single(Overlay.ActivityEffects);
        Assert.Equal("+" + paid, effect.RewardShown);
    }

    [Fact]
    public void Once_the_run_has_ended_the_marks_show_nothing_and_pay_nothing()
    {
        Boot();
        // Only this flag changes. Boot has just confirmed an active run, so the missing mark and
        // tokens follow from the expiry.
        Event.ViewOrigin.IsExpired.Value = true;
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        _game.Tap(BootedGame.Named<RectTransform>(hud, "DailyRewardButton").Owner.GetComponentInChildren<Selectable>());
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.DailyRewardsWindow), "the daily reward did not open");
        _game.Step(30);
        var daily = Windows.GetPopupByType<DailyRewardsWindow>(PopupType.DailyRewardsWindow)!;
        // ActiveSelf shows that the mark itself is switched off, not merely hidden along with a
        // parent.
        Assert.False(Mark(daily, "SeasonalEventActivity").Root!.ActiveSelf);
        var before = Tokens;
        _game.Tap(daily._claimButton);
        // A few frames give a late payment or effect time to show before both are ruled out.
        _game.Step(5);
        Assert.Equal(before, Tokens);
        Assert.Empty(Overlay.ActivityEffects);
    }
}
