/*
 * Plays purchases, rewarded videos and debug keys through the whole running game, so the event
 * bus, popups, store and services are checked together. A test calls Boot, triggers something by
 * an event, a service call or a key, steps frames so that windows can open or close, and then
 * reads balances and popup state. Calling Boot again inside a test acts as a restart, after which
 * saved gems and purchases are expected to carry over. The static properties fetch windows and
 * services on access, so they hold nothing from an earlier boot.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: purchases through the test store's sheet and videos through the ad overlay, answered with taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopInGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests don't share this object; a
    /// test that restarts boots the same one again.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => PopupManager.Instance!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static AdOverlayWindow Overlay => Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
    private static DesktopTestStore Store => ShopPlatform.TestStore!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);

    private void Boot(HostOptions? options = null)
    {
        _game.Boot(options);
        // The store starts over several frames, and a purchase asked for before it is initialized
        // could not open the sheet these tests wait for.
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(30);
    }

    /// <summary>
    /// Leaves the sheet open, so the caller decides whether to buy or cancel.
    /// </summary>
    private void Request(string storeId)
    {
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = storeId });
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet for " + storeId);
    }

    /// <summary>
    /// Checks only that the sheet closed, not that anything was granted, which lets it serve the
    /// test where delivery is switched off.
    /// </summary>
    private void Buy(string storeId)
    {
        Request(storeId);
        _game.TapButton(Sheet._buyButton);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));
    }

    private void CloseTheErrorWindow()
    {
        Assert.True(Windows.IsPopupShowed(PopupType.OperationFailedPopup), "a failure told nothing");
        _game.TapButton(BootedGame.Named<Button>(Windows.GetPopupByType<Game.Ui.ShopViews.PurchaseErrorPopup>(PopupType.OperationFailedPopup)!, "OkButton"));
        _game.Step(40);
        Assert.False(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
    }

    // The player changed their mind: no window tells them so.
    private static void AssertTheCancelWasQuiet()
    {
        Assert.False(Windows.IsPopupShowed(PopupType.OperationFailedPopup), "a cancel opened the error window");
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
    }

    /// <summary>
    /// With the three income boosters owned this is 0.5 + 1 + 1.5 = 3.
    /// </summary>
    private static float BoosterBonus => Get.Service<PaidOfferService>().GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster);

    [Fact]
    public void Gem_packs_and_managers_bought_on_the_store_sheet_pay_once_and_a_restart_pays_nothing_more()
    {
        Boot();
        var gems = Get.ViewVars.IapItems.Value.Single(i => i.StoreId == "gems_pack_small");
        Assert.Equal("1.99 USD", gems.LocalizePriceWithCurrencyCode);
        // Later checks compare with this balance, so they don't depend on how many gems a new game
        // starts with.
        var start = Hard;

        Request("gems_pack_small");
        Assert.Equal("1.99 USD", Sheet._priceText!.Value);
        Assert.Equal(Game.Backend.Localization.Lang.Get("gems_pack_small_name", Game.Backend.Localization.ESheet.Shop), Sheet._titleText!.Value);
        // While the sheet is up the game beneath it must not take input.
        Assert.True(Get.Service<InputService>().IsInputLocked);
        _game.TapButton(Sheet._cancelButton);
        _game.Step(20);
        Assert.Equal(start, Hard);
        AssertTheCancelWasQuiet();

        Buy("gems_pack_small");
        Assert.Equal(start + 80, Hard);
        // Another 60 frames give a second grant time to show itself; the empty pending list then
        // tells that the store counts the purchase as delivered.
        _game.Step(60);
        Assert.Equal(start + 80, Hard);
        Assert.Equal(0, Store.PendingCount);

        Buy("manager_income_1");
        Buy("manager_income_2");
        // The first two boosters bring no gems. The third completes the set, which pays the pack
        // reward of 500 on top of the 80.
        Assert.Equal(start + 80, Hard);
        Buy("manager_income_3");
        Assert.Equal(start + 80 + 500, Hard);
        Assert.Equal(3f, BoosterBonus);
        _game.Step(70);
        // The multiplier is 1 plus the summed bonus, 1 + 3 = 4, compared to four decimal places.
        Assert.Equal(4f, Get.Service<EarningsMultiplierService>().CurrentEarningsMultiplier, 4);
        Assert.Equal(["manager_income_1", "manager_income_2", "manager_income_3"], Store.Owned);

        // A non-consumable already owned is refused by the store without a sheet.
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = "manager_income_1" });
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));

        // The restart must bring back the bonus from the owned managers without paying the 500 for
        // the full set again.
        var saved = Hard;
        Boot();
        Assert.Equal(saved, Hard);
        Assert.Equal(3f, BoosterBonus);
        _game.Step(70);
        Assert.Equal(4f, Get.Service<EarningsMultiplierService>().CurrentEarningsMultiplier, 4);
        Assert.Equal(saved, Hard);
    }

    [Fact]
    public void A_purchase_left_undelivered_by_a_killed_run_is_granted_once_at_the_next_start()
    {
        Boot();
        var start = Hard;
        // The sheet accepts the purchase but the game is not told of it, as if the run had died in
        // between: no gems yet, and one purchase pending.
        Store.DeliverPurchases = false;
        Buy("gems_pack_large");
        Assert.Equal(start, Hard);
        Assert.Equal(1, Store.PendingCount);

        Boot();
        Assert.Equal(start + 600, Hard);
        Assert.Equal(0, Store.PendingCount);

        // The pending purchase was settled by the boot before, so this one must add nothing to the
        // 600.
        Boot();
        Assert.Equal(start + 600, Hard);
    }

    [Fact]
    public void A_video_stops_the_game_clock_pays_once_when_closed_after_its_countdown_and_comes_at_once_with_ads_off()
    {
        Boot();
        var ads = Get.Service<AdsService>();
        var time = Get.Service<GameTimeService>();
        var placement = Get.Settings.Ads.Placements.MiniGameAttempts;
        var paid = 0;

        ads.StartRewardedVideo(placement, () => paid++);
        _game.Step(2);
        Assert.True(Windows.IsPopupShowed(PopupType.AdOverlay));
        Assert.Equal(0f, FrameTime.TimeScale);
        // Frames go on running while the time scale is 0, so the game clock must read the same
        // after 120 of them.
        var clock = time.Seconds;
        _game.Step(120);
        Assert.Equal(clock, time.Seconds);
        Assert.Contains("3", Overlay._countdownText!.Value);

        // Converts the video's length to frames at 60 a second. The 120 frames already stepped
        // come on top, so the countdown has surely ended.
        _game.Step((int)(Pelsar.Ads.VideoSeconds * 60f));
        Assert.True(Overlay.Ad!.IsWatched);
        _game.TapButton(Overlay._closeButton as Button);
        Assert.False(Windows.IsPopupShowed(PopupType.AdOverlay));
        _game.Step(70);
        Assert.Equal(1, paid);
        Assert.Equal(1f, FrameTime.TimeScale);
        // Game time moves again, and the extra frames would reveal a reward paid twice.
        _game.Step(30);
        Assert.True(time.Seconds > clock);
        Assert.Equal(1, paid);
        // Reads the file back from disk instead of asking the service, so the check covers what
        // was really saved.
        Assert.True(Utils.TryLoadData<AdsCapData>(AdsService.FilePath, out var saved, AdsService.Extension) && saved != null);
        Assert.Equal(-2, saved!.AdsPlacementsSettings.Single(p => p.Placement == placement.Placement).MaxCap);

        // The ads-off manager, bought on the sheet: the next video pays without a video.
        Buy("manager_ads_off");
        Assert.IsType<DonatorAdsController>(ads.Controller);
        ads.StartRewardedVideo(placement, () => paid++);
        // No frame is stepped between the call and this check, so the callback must run inside
        // StartRewardedVideo itself.
        Assert.Equal(2, paid);
        _game.Step(5);
        Assert.False(Windows.IsPopupShowed(PopupType.AdOverlay));
    }

    /// <summary>
    /// The key is held for one frame so that the game sees it go down, then 20 frames let the
    /// window it affects open or close.
    /// </summary>
    private void Press(Key key)
    {
        Host.Input.PressKey(key);
        _game.Step();
        Host.Input.ReleaseKey(key);
        _game.Step(20);
    }

    [Fact]
    public void In_a_debug_run_the_keys_open_the_store_sheet_play_a_video_and_the_debug_menu_switches_the_test_store_to_failing()
    {
        Boot(new HostOptions { Debug = true });
        var start = Hard;
        Press(Key.F3);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet));
        Press(Key.Escape);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));
        Assert.Equal(start, Hard);
        AssertTheCancelWasQuiet();

        Press(Key.F12);
        Assert.True(Windows.IsPopupShowed(PopupType.AdOverlay));
        // The back key closes the video early: no reward, the clock runs again.
        Press(Key.Escape);
        _game.Step(70);
        Assert.False(Windows.IsPopupShowed(PopupType.AdOverlay));
        Assert.Equal(1f, FrameTime.TimeScale);

        // The store's test mode is stepped from the debug menu, which F1 opens.
        Press(Key.F1);
        Assert.True(Windows.IsPopupShowed(PopupType.DebugMenu));
        var menu = Windows.GetPopupByType<Game.Ui.BuildingMenu.DebugMenu>(PopupType.DebugMenu)!;
        // The button is looked up by the name of its handler method; nameof makes a rename fail at
        // compile time instead of in the lookup.
        _game.TapButton(menu.Buttons[nameof(Game.Ui.BuildingMenu.DebugMenu.Btn_NextStoreMode)]);
        Assert.Equal(TestStoreMode.Fails, Store.Mode);
        Press(Key.F1);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));
        var failed = new List<EventIapItemPurchaseFailed>();
        // Subscribed just before the key press, so the list holds only failures from this one
        // request.
        ServiceEventBus.Subscribe<EventIapItemPurchaseFailed>(failed.Add);
        Press(Key.F3);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));
        Assert.Equal(PurchaseFailureReason.Declined, Assert.Single(failed).Reason);
        // Unlike a cancel, a declined purchase must open the error window, which is closed here
        // with its button.
        CloseTheErrorWindow();
    }
}
