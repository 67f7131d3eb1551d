/*
 * Opens the shop in the running game and checks what a player sees there: the order of rows,
 * prices, the manager pack, the daily offers and scrolling to an offer. Most steps tap real
 * buttons, step frames until windows and layout have settled, and then read the views and the gem
 * balance. The daily test also replaces the wall clock, the time server and the real-time source,
 * and must move them in agreement. Boot comes first in the tests, except in the daily one, which
 * boots through a helper that sets up its time sources.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Shop;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless, its shop opened from the HUD and driven with taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopWindowInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ShopWindow Shop => Windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    /// <summary>
    /// The cast relies on the headless host using the silent output, which keeps a list of the
    /// sounds started.
    /// </summary>
    private NullAudioOutput Audio => (NullAudioOutput)_game.Host.Host.Backends.Audio!;

    private void Boot()
    {
        // PassStartModule runs before the game is installed, so it affects this very start.
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        // Windows may still open by themselves after the start. These frames let them appear, so
        // that they can be closed before a test taps the HUD beneath.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    private void OpenFromTheHud()
    {
        _game.TapButton(BootedGame.Named<Button>(Hud, "ShopButton"));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ShopWindow));
    }

    /// <summary>
    /// Expects that a purchase button has just been tapped; the first frames let the sheet open.
    /// </summary>
    private void BuyOnTheSheet()
    {
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet");
        _game.TapButton(Sheet._buyButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));
    }

    /// <summary>
    /// Sorts by sibling index, the order in the layout, rather than by the order of the Managers
    /// list, and leaves out rows that are switched off.
    /// </summary>
    private static List<ManagerOfferType> RowOrder(ShopTabManagers tab) =>
        tab.ManagerBar!.Managers.Where(m => m.Owner.ActiveSelf).OrderBy(m => m.Transform.SiblingIndex).Select(m => m.Type).ToList();

    [Fact]
    public void Opening_the_shop_logs_no_error()
    {
        // Its pooled tiles are built under the shown window: a button enabled before it had its looks logged an error each.
        Boot();
        // Capturing starts after the boot, so only errors logged while the shop opens count.
        using var log = Log.Capture();
        OpenFromTheHud();
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_hud_button_opens_the_managers_a_manager_bought_there_moves_last_with_its_mark_and_fills_the_pack()
    {
        Boot();
        // A manager neither on sale nor owned has no row.
        Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData.ActiveIapsModel.RemoveAll(m => m.StoreId == "manager_ads_off");
        // The catalogue entry has to go before the shop is opened, since the rows are checked as
        // they stand on opening.
        OpenFromTheHud();
        var tab = Shop.ManagersTab!;
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
        Assert.True(tab.Owner.ActiveSelf);
        Assert.True(Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Managers).IsSelected);
        Assert.Equal([ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3], RowOrder(tab));
        var pack = tab.Pack!;
        Assert.True(pack.Owner.ActiveSelf);
        Assert.Equal(0f, pack.Progress);
        Assert.Equal(ShopTabManagers.PackActiveHeight, pack.TargetHeight);
        Assert.Equal("15.97 USD", pack.DiscountPriceText);
        Assert.True(pack._promotion!.Owner.ActiveInHierarchy, "the pack shows no discount badge");
        Assert.Equal("25%", pack._promotion.BadgeText);
        // The bundles on offer sit in their bars, under their heading.
        Assert.True(tab.IsBundleSectionShown);
        Assert.Contains(tab.BundleBars, b => b.Containers.Count > 0);

        // This view is kept and checked again after the purchase: the bought row moves to the end
        // but remains the same object.
        var booster = tab.ManagerBar!.Managers.Single(m => m.Type == ManagerOfferType.IncomeBooster_1);
        Assert.Equal("2.99 USD", booster.PriceText!.Value);
        _game.TapButton(booster.PurchaseButton);
        BuyOnTheSheet();

        Assert.Equal([ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3, ManagerOfferType.IncomeBooster_1], RowOrder(tab));
        Assert.True(booster.PurchasedImage!.ActiveSelf);
        Assert.False(booster.PurchaseButton!.Owner.ActiveSelf);
        // One of the three boosters is owned, so the bar stands at a third, compared to three
        // decimal places.
        Assert.Equal(1f / 3f, pack.Progress, 3);
        Assert.Equal(ShopTabManagers.PackPurchasedHeight, pack.TargetHeight);
        // Its badge went with the pack's buy part.
        Assert.False(pack._promotion.Owner.ActiveInHierarchy);

        // The other two: the pack's bar is full, and opened again it stands last, at its bought height.
        foreach (var type in new[] { ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
        {
            // Purchases reorder the rows, so the view is found by its type and not by its
            // position.
            _game.TapButton(tab.ManagerBar.Managers.Single(m => m.Type == type).PurchaseButton);
            BuyOnTheSheet();
        }
        Assert.Equal(1f, pack.Progress);
        _game.PressEscape();
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ShopWindow));
        // The purchases asked for a rating.
        _game.CloseWindowsOverTheHud();
        OpenFromTheHud();
        // ChildCount - 1 is the highest sibling index, so the pack is the last child of its
        // parent.
        Assert.Equal(pack.Transform.Parent!.ChildCount - 1, pack.Transform.SiblingIndex);
        Assert.Equal(ShopTabManagers.PackPurchasedHeight, pack.TargetHeight);
        // TargetHeight is only where the height is heading. After 0.6 seconds the layout element
        // itself must have arrived there.
        _game.StepSeconds(0.6);
        Assert.Equal(ShopTabManagers.PackPurchasedHeight, pack.Owner.GetComponent<LayoutElement>()!.PreferredHeight);

        // No time server answers in this run: the daily tab's button explains instead of opening it.
        Assert.False(Shop.DailyButton!.IsActive);
        // The button counts as inactive but must still answer a tap, with a window that gives the
        // reason, and the managers tab must stay open.
        _game.TapButton(Shop.DailyButton.ClickButton);
        _game.Step(20);
        var question = Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        Assert.True(question.IsShowed);
        Assert.Equal("Could not check the time", question._titleText!.Value);
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
    }

    [Fact]
    public void The_gem_tab_lists_the_packs_in_catalogue_order_at_the_store_prices_and_a_pack_bought_there_pays_once()
    {
        Boot();
        OpenFromTheHud();
        var gemsButton = Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Gems);
        // Counted before the tap because the sound may already have played; the checks look only
        // at the increase.
        var before = Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch);
        _game.TapButton(gemsButton.ClickButton);
        _game.Step(5);
        Assert.Equal(before + 1, Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch));
        Assert.Equal(ShopBarType.Gems, Shop.ActiveTab);
        Assert.True(gemsButton.IsSelected);
        // The chosen tab's button again: no switch sound, the tab stays.
        _game.TapButton(gemsButton.ClickButton);
        _game.Step(5);
        Assert.Equal(before + 1, Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch));

        // Sorted as shown on the tab, so the three checks below read the rows in one order: the
        // small pack costs 1.99 USD and gives 80, the medium 4.99 USD for 250, and the large 9.99
        // USD for 600.
        var rows = Shop.GetTab<ShopTabGems>()!.Widgets.OrderBy(w => w.Transform.SiblingIndex).ToList();
        Assert.Equal(["gems_pack_small", "gems_pack_medium", "gems_pack_large"], rows.Select(r => r.Item!.StoreId));
        Assert.Equal(["1.99 USD", "4.99 USD", "9.99 USD"], rows.Select(r => r.PriceText));
        Assert.Equal(["80", "250", "600"], rows.Select(r => r.RewardText));

        var start = Hard;
        _game.TapButton(rows[1].PurchaseButton);
        BuyOnTheSheet();
        Assert.Equal(start + 250, Hard);
        // A second grant would have these 60 frames to turn up in.
        _game.Step(60);
        Assert.Equal(start + 250, Hard);

        // A pack the store has told no price of shows its table price in dollars.
        var row = Get.ViewVars.IapItems.Value.Single(i => i.StoreId == "gems_pack_medium").Data;
        // An item built from the table row alone carries no price from the store. The first row's
        // widget is simply reused to show it, and the "$" in place of "USD" tells that the table
        // price was taken.
        rows[0].Set(new IAPItemInfo(row));
        Assert.Equal("4.99 $", rows[0].PriceText);
    }

    [Fact]
    public void With_a_time_server_the_daily_gems_pay_once_a_utc_day_and_the_boost_once_a_day_across_a_restart()
    {
        // Ten in the morning, some weeks after the build (a server time before the build is not believed).
        var start = Game.Core.Time.NetworkTimeSettings.BuildDate.Date.AddDays(40).AddHours(10);
        // Three sources of time are in play: this clock for the wall clock, the responder for the
        // time server, and real for time elapsed in the run. A step that moves one without the
        // others it belongs with could make the time look tampered with.
        var clock = new ManualClock(start);
        WallClock.Source = clock;
        using var responder = new Game.Tests.Time.SntpResponder { ServerTime = start };
        var real = 0.0;
        void BootWithTime()
        {
            _game.Boot(beforeInstall: () =>
            {
                BootedGame.PassStartModule();
                // Set before the install, so the game's requests for the time go to the local
                // responder.
                Game.Core.Time.NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
                Game.Core.Time.NetworkTimeHelper.RealTimeSource = () => real;
            });
            // The daily offers depend on a believed time, so the tests wait for the server's
            // answer before going on.
            _game.StepUntil(() => Game.Core.Time.NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
            _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
            _game.Step(240);
            _game.CloseWindowsOverTheHud();
        }
        void ClaimAgain()
        {
            // The claim button is hidden after a claim, so the event is published directly; this
            // tests that the service itself refuses, not just that the button is gone.
            ViewEventBus.Publish(new EventRequestClaimShopFreeItem { StoreId = DailyBonusService.DailyBonusKey });
            _game.Step(5);
        }
        // A function rather than a stored service, because the second boot installs services anew
        // and an old reference would be out of date.
        var boostService = () => Get.Service<DailyIncomeBoostService>();

        BootWithTime();
        OpenFromTheHud();
        Assert.True(Shop.DailyButton!.IsActive);
        _game.TapButton(Shop.DailyButton.ClickButton);
        _game.Step(5);
        Assert.Equal(ShopBarType.DailyReward, Shop.ActiveTab);
        var daily = Shop.GetTab<ShopTabDaily>()!;
        var gems = Hard;
        _game.TapButton(daily.FreeItem!.ClaimButton);
        _game.Step(10);
        Assert.Equal(gems + 10, Hard);
        Assert.True(daily.FreeItem.IsClaimedShown);
        Assert.False(daily.FreeItem.ClaimButton!.Owner.ActiveSelf);
        ClaimAgain();
        Assert.Equal(gems + 10, Hard);

        // Gems earned elsewhere pay for the boost.
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Hard, 40, OperationSourceType.Quest);
        // Keeps the expected balance in step with the 40 gems just added; the 10 from the daily
        // claim are still counted separately.
        gems += 40;
        Assert.True(daily.Boost!.CanBuy);
        _game.TapButton(daily.Boost.PurchaseButton);
        _game.Step(20);
        var question = Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        Assert.True(question.IsShowed);
        _game.TapButton(question._confirmBtn);
        _game.Step(20);
        // With g gems at first, the balance is now g + 40 + 10 - 15: the gems added, the daily
        // claim, and the price of the boost.
        Assert.Equal(gems + 10 - 15, Hard);
        Assert.True(Get.Service<IncomeBoostService>().IsRunning);
        Assert.False(daily.Boost.CanBuy);
        // The offer returns at midnight UTC, which is 14 hours after ten in the morning.
        Assert.Contains(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(14)), daily.Boost.TimeLeftText);

        // An hour later, after a restart: both are still taken for the day, the boost still runs.
        clock.AdvanceSeconds(3600);
        // The server moves by the same hour as the wall clock, so the time it gives after the
        // restart agrees with the device.
        responder.ServerTime = start.AddHours(1);
        var saved = Hard;
        BootWithTime();
        ClaimAgain();
        Assert.Equal(saved, Hard);
        Assert.True(Get.Service<IncomeBoostService>().IsRunning);
        Assert.False(boostService().IsAvailable);
        // It is now eleven, an hour nearer midnight, so 13 hours are left.
        Assert.Equal(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(13)),
            Get.ViewVars.DailyBoostTimeLeftDictionary[DailyIncomeBoostService.GroupKey].Value);

        // The next UTC day: the gems pay again and the boost sells again.
        clock.AdvanceSeconds(14 * 3600);
        // There is no restart this time, so elapsed real time has to grow by the same 14 hours as
        // the wall clock. From eleven that leads to one in the morning of the next UTC day.
        real += 14 * 3600;
        ClaimAgain();
        Assert.Equal(saved + 10, Hard);
        Assert.True(boostService().IsAvailable);
    }

    [Fact]
    public void Asked_for_a_manager_the_shop_opens_on_the_managers_with_that_offer_in_the_middle_within_a_quarter_second()
    {
        Boot();
        // The link helper takes the offer's number, hence the cast from the enum.
        UIShopLinkUtil.OpenShopManager((int)ManagerOfferType.IncomeBooster_2);
        _game.Step(2);
        var tab = Shop.ManagersTab!;
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
        Assert.True(tab.IsScrolling);
        // The scroll is still running after two frames; 0.3 seconds is just over the quarter
        // second it may take.
        _game.StepSeconds(0.3);
        Assert.False(tab.IsScrolling);
        var view = tab.ManagerBar!.Managers.Single(m => m.Type == ManagerOfferType.IncomeBooster_2);
        var row = UiSystem.RectOf(view.Owner).GetScreenRect();
        var mask = tab.Scroll!.Rect.GetScreenRect();
        // Compares the vertical centres of the row and of the scroll area on screen, with a
        // tolerance of 2 for rounding and layout.
        Assert.Equal(mask.Center.Y, row.Center.Y, 2f);

        // A second request while the shop is open is ignored, whatever tab it names.
        ViewEventBus.Publish(new EventOpenShop { ShopBarType = ShopBarType.Gems, Force = true });
        // Force would show the shop at once if it were closed, so the unchanged tab proves that an
        // open shop ignores even forced requests.
        _game.Step(5);
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
    }
}
