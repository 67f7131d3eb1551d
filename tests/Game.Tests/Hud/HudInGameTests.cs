/*
 * Drives the HUD of a booted headless game and checks its counters, hint, star bar, layout,
 * modifiers, tips button and badges. Each test gets its own BootedGame, calls Boot first, changes
 * state through services, events or the scripted pointer, and then steps frames where the HUD
 * needs time to follow. Services and windows are reached through static accessors, so the class
 * joins the game state collection and Dispose tears the game down. The small types at the end feed
 * the VIP badge a fixed time and give the modifier test a window of its own.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.Windows;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Notifications;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;

namespace Game.Tests.Hud;

/// <summary>The default game booted headless with its HUD over the location, driven through the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HudInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();

    /// <summary>
    /// Inactive counters are searched too, since some start hidden. Single throws if a currency has
    /// no counter or more than one.
    /// </summary>
    private static CurrencyWidget Counter(CurrencyType type)
    {
        var all = new List<CurrencyWidget>();
        Hud.CurrencyPanel!.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(w => w.CurrencyType == type);
    }

    private void Boot()
    {
        _game.Boot();
        _game.Step(30);
    }

    /// <summary>
    /// Counts 60 frames to a second and rounds up, so a part of a frame is still stepped: 0.2 s is
    /// 12 frames.
    /// </summary>
    private void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f));

    [Fact]
    public void The_hud_shows_over_the_location_and_its_counters_show_every_change_at_once()
    {
        Boot();
        Assert.True(Windows.IsPopupShowed(PopupType.IngameHud));
        var coins = Counter(CurrencyType.Soft);
        Assert.Equal(StringUtils.GetNumberWithLetters(Currency.GetCurrency(CurrencyType.Soft)), coins._amountText!.Value);
        Assert.True(Counter(CurrencyType.Hard).Owner.ActiveInHierarchy);
        // Visitor currency waits for the second party of the first location.
        Assert.False(Counter(CurrencyType.Visitor).Owner.ActiveInHierarchy);
        Assert.Equal(GameTimeWidget.Format(Get.Service<GameTimeService>().GameTime),
            Hud.Owner.GetComponentInChildren<GameTimeWidget>()!._timeText!.Value);

        // The location earns: visitors pay for what they use, and the counter reads the new balance.
        var before = Currency.GetCurrency(CurrencyType.Soft);
        // Waits at most 54,000 frames, or 900 seconds at 60 frames a second, and stops at the
        // first payment.
        Assert.True(Host.StepUntil(() => Currency.GetCurrency(CurrencyType.Soft) > before, 60 * 900), "nothing was earned");
        Assert.Equal(Currency.GetCurrency(CurrencyType.Soft), coins.ShownValue);

        // A bigger sum is shown the moment it is credited, with no counting up, in coins and in gems.
        var gems = Counter(CurrencyType.Hard);
        foreach (var (type, counter, amount) in new[] { (CurrencyType.Soft, coins, 2_000_000), (CurrencyType.Hard, gems, 1_234_567) })
        {
            // No frame is stepped between the credit and the checks, so a counter that waited for
            // its next update would fail.
            Currency.ModifyCurrency(type, amount, OperationSourceType.Unknown);
            Assert.Equal(CurrencyWidget.Format(type, Currency.GetCurrency(type)), counter._amountText!.Value);
            Assert.Equal(Currency.GetCurrency(type), counter.ShownValue);
        }

        // Every change pops the coin icon, up and back within 0.15 s.
        var icon = coins._popTarget!;
        // The second round shows that the icon can pop again after coming to rest. Three frames
        // are 0.05 s, inside the pop; the 0.2 s after that are past its end, so the scale must be
        // exactly one.
        for (var pop = 0; pop < 2; pop++)
        {
            Currency.ModifyCurrency(CurrencyType.Soft, 2_000_000, OperationSourceType.Unknown);
            Host.StepFrames(3);
            Assert.InRange(icon.LocalScale.X, 1.05f, WindowTheme.PopScale);
            StepSeconds(0.2f);
            Assert.Equal(Vector3.One, icon.LocalScale);
        }
    }

    [Fact]
    public void A_purchase_the_player_cannot_afford_points_at_the_coin_counter_until_the_next_tap()
    {
        Boot();
        // With a balance of zero, an upgrade that costs anything is out of reach, whichever one is
        // picked below.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        var upgrade = Get.Service<StageUpgradeService>().ViewOrigins.First(o => !o.IsPurchased.Value);
        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = upgrade });
        Host.StepFrames(20);

        Assert.False(upgrade.IsPurchased.Value);
        Assert.True(Windows.IsPopupShowed(PopupType.HintClickWindow));
        var hint = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        var coins = Counter(CurrencyType.Soft);
        // The hint must hold the counter's own element, not merely one placed near it.
        Assert.Same(coins._hintClickElement, hint.CurrentElement);
        Assert.Equal("CurrencyPanelSoft_Soft", coins._hintClickElement!.LastRegisteredId);
        // The pointer stands on the counter, the hand just under it.
        var counter = coins.RectTransform.GetScreenRect();
        Assert.True(counter.Contains(hint._pointerRoot!.ScreenPosition));
        Assert.InRange(hint._hand!.ScreenPosition.Y, counter.YMin, counter.YMax + 40f);
        // The HUD stays beneath the hint and the world is not locked by the HUD.
        Assert.True(Hud.ChildIndex < hint.ChildIndex);

        // The tap lands in the middle of the screen, away from the counter, so the hint has to
        // close without its target being hit.
        Host.Input.QueueTap(new Vector2(Host.Host.ScreenWidth * 0.5f, Host.Host.ScreenHeight * 0.5f));
        Host.StepFrames(30);
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));
    }

    [Fact]
    public void The_star_bar_stands_full_with_no_star_lit_and_a_tap_opens_the_cheapest_upgrade()
    {
        Boot();
        // A window left open over the HUD would catch the tap meant for the star bar.
        _game.CloseWindowsOverTheHud();
        var stars = BootedGame.Named<LocationStarsWidget>(Hud, "LocationStars");
        Assert.True(stars.Owner.ActiveInHierarchy);
        Assert.Equal((1f, 0), (stars.Fill, stars.LitStars));
        // The expected building is looked up before the tap, so the menu is compared with what was
        // cheapest when the player tapped.
        var (building, upgrade, _) = Get.Service<CheapUpgradeCalculationService>().FindCheapestUpgrade();
        Assert.NotNull(building);

        _game.TapButton(stars.ClickButton);
        _game.Step(40);
        Assert.True(Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "no building menu");
        Assert.Equal(building!.BuildingId, Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!.ShownView!.BuildingId);
        Assert.NotNull(upgrade);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1600)]
    public void The_hud_stays_inside_the_window_and_out_of_the_middle_at_any_size(int width, int height)
    {
        Boot();
        // The size changes after boot, so this checks that a HUD already laid out follows a
        // resize.
        Host.Host.SetResolution(width, height);
        Host.StepFrames(3);
        // The layout is 1080 by 1920 units scaled by the smaller ratio, with a margin of 32 units
        // less half a pixel for rounding. At 1280x720 the ratios are 1.19 and 0.375, so the margin
        // is 12 - 0.5 = 11.5 pixels.
        var margin = 32f * MathF.Min(width / 1080f, height / 1920f) - 0.5f;
        foreach (var counter in new[] { Counter(CurrencyType.Soft), Counter(CurrencyType.Hard) })
        {
            var r = counter.RectTransform.GetScreenRect();
            Assert.InRange(r.XMin, margin, width - margin);
            Assert.InRange(r.XMax, margin, width - margin);
            // Screen Y grows downwards, so a limit of a third of the height keeps the counters in
            // the top third: 320 pixels at 540x960.
            Assert.InRange(r.YMin, margin, height / 3f);
            Assert.InRange(r.YMax, margin, height / 3f);
        }
    }

    [Fact]
    public void A_window_with_a_hud_modifier_keeps_only_the_coins_and_gives_everything_back_when_it_closes()
    {
        Boot();
        // The test's frame is registered under the settings window's template path, so showing
        // that popup type builds this window with its modifier.
        ViewTemplates.Register(PopupManager.TemplatePathOf(PopupType.SettingsWindow), () =>
        {
            var frame = WindowFrame.Create("Modifier", new Vector2(600f, 400f), "Test");
            var window = frame.Bind(frame.Root.AddComponent<ModifierWindow>());
            var modifier = frame.Root.AddComponent<HudModifierWidget>();
            modifier._blockSecondaryPanel = true;
            modifier._modifyCurrencyPanel = true;
            modifier._onShowCurrencyWidgets = [HudCurrencyWidgetType.Soft];
            modifier._onHideCurrencyWidgets = [HudCurrencyWidgetType.Hard, HudCurrencyWidgetType.Visitor, HudCurrencyWidgetType.Energy];
            modifier.AttachTo(window);
            return frame.Root;
        });
        // Taken before the window opens, so the same object is checked while hidden and after it
        // returns.
        var status = Hud._secondaryPanels[0]!;
        Windows.ShowPopup(PopupType.SettingsWindow);
        Host.StepFrames(20);
        Assert.False(status.ActiveSelf);
        Assert.False(Counter(CurrencyType.Hard).Owner.ActiveSelf);
        Assert.True(Counter(CurrencyType.Soft).Owner.ActiveSelf);

        Windows.HidePopupByType(PopupType.SettingsWindow);
        Host.StepFrames(20);
        Assert.True(status.ActiveSelf);
        Assert.True(Counter(CurrencyType.Hard).Owner.ActiveSelf);
        // The visitor counter was hidden before the window opened, so it must stay hidden: closing
        // restores the earlier state and does not simply switch every counter on.
        Assert.False(Counter(CurrencyType.Visitor).Owner.ActiveSelf);
    }

    [Fact]
    public void The_tips_button_shows_while_many_tips_wait_and_goes_with_them()
    {
        Boot();
        var tips = Hud.Owner.GetComponentInChildren<TipsCollectButtonWidget>()!;
        Assert.False(tips._root!.ActiveSelf);
        // The flag is checked without stepping a frame, here and at the end, so the button must
        // react to the write itself.
        Get.Service<TipsViewSystem>().IsActiveHoldWidget.Value = true;
        Assert.True(tips._root.ActiveInHierarchy);
        var at = tips._root.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // The button belongs in the bottom third of the screen, within reach of a thumb.
        Assert.InRange(at.Y, Host.Host.ScreenHeight * 2f / 3f, Host.Host.ScreenHeight);
        // Press and release are sent apart, with frames between them, because holding must last
        // exactly as long as the pointer is down.
        Host.Input.PressPointer(at);
        Host.StepFrames(2);
        Assert.True(tips._autoWidget!.IsHolding);
        Host.Input.ReleasePointer(at);
        Host.StepFrames(2);
        Assert.False(tips._autoWidget.IsHolding);
        Get.Service<TipsViewSystem>().IsActiveHoldWidget.Value = false;
        Assert.False(tips._root.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict: 7199 seconds left shows the badge and 7200 does not. Zero seconds left
    /// still shows it.
    /// </summary>
    [Theory]
    [InlineData(7199f, true)]
    [InlineData(0f, true)]
    [InlineData(7200f, false)]
    public void The_vip_badge_shows_while_less_than_half_the_longest_campaign_is_left(float left, bool shown)
    {
        Boot();
        // The campaign is set before the badge is created, so the badge never reads another one.
        ShopLinks.VipCampaign = new Campaign(left);
        var badge = WindowTheme.CreateBadge("Badge", Hud.CurrencyPanel!.Owner.GetComponent<RectTransform>()!, BadgeNotificationSourceType.VipCampaign);
        StepSeconds(1.2f);
        Assert.Equal(shown, badge._containerObject!.ActiveSelf);
    }

    [Fact]
    public void The_spin_wheel_and_card_upgrade_badges_both_follow_the_wheels_free_spin()
    {
        Boot();
        var panel = Hud.CurrencyPanel!.Owner.GetComponent<RectTransform>()!;
        var wheel = WindowTheme.CreateBadge("Badge", panel, BadgeNotificationSourceType.SpinWheel);
        var cards = WindowTheme.CreateBadge("Badge", panel, BadgeNotificationSourceType.CardUpgrade);
        _game.Step(2);
        var model = Get.Service<Game.Shop.SpinWheelProgressService>().Model;

        // Going from due to not due and back catches a badge that only ever switches on, or only
        // off.
        foreach (var due in new[] { true, false, true })
        {
            // A time one minute past means the free spin is due; one an hour ahead means it is
            // not.
            model.NextFreeSpinTime = due ? WallClock.UtcNow.AddMinutes(-1) : WallClock.UtcNow.AddHours(1);
            // The event is published on a bus made on the spot and still has to reach the game's
            // listeners, so buses share their subscribers.
            new ServiceEventBus().Publish(new Game.Shop.EventSpinStorageUpdated());
            _game.Step(2);
            Assert.Equal(due, Get.Service<Game.Shop.SpinWheelService>().IsFreeSpinAvailable.Value);
            Assert.Equal(due, wheel._containerObject!.ActiveSelf);
            Assert.Equal(due, cards._containerObject!.ActiveSelf);
        }
    }

    /// <summary>
    /// Reports a fixed time left that does not run down while frames are stepped, which keeps the
    /// 7199 and 7200 cases on their own sides of the limit. Both multipliers are zero.
    /// </summary>
    private sealed class Campaign(float left) : IVipCampaignEarnings
    {
        public float CurrentExtraMultiplier => 0f;
        public float VipCampaignEarningsBonusMult => 0f;
        public float VipCampaignLeftTime => left;
    }

    /// <summary>
    /// Takes the settings window's type so that the popup manager can show and hide it under that
    /// type; it adds no behaviour, which leaves the HUD changes to the modifier alone.
    /// </summary>
    private sealed class ModifierWindow : AbstractPopupBase
    {
        public override PopupType Type => PopupType.SettingsWindow;
    }
}
