using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Shop;
using Game.Ui.Hud;
using Game.Ui.Inventory;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using Platform.UI;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: bundles pushed in their window, bought on the test store's sheet, and the piggy bank.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundlesInGameTests : IDisposable
{
    private readonly BootedGame _game = new() { PushesBundles = true };
    // The wall clock moves only when a test moves it: the starter's minute, a bundle's hours.
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public BundlesInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static NewBundlesWindow Bundles => Windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private static LargeNumber Soft => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
    private static string? ShownId => Bundles.Shown.Count > 0 ? Bundles.Shown[0].Key.StoreId : null;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    // A player past the start tutorial claims the first quest, as its last step does, and listens to
    // the quest's story; a minute later the starter is offered.
    private void BootPastTheStart(Action? beforeInstall = null)
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            beforeInstall?.Invoke();
        });
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(30);
        var claim = BootedGame.Named<Button>(Hud._questHudPanel!, "ClaimButton");
        _game.TapButton(claim);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.MentorWindow), "the first quest told no story");
        while (Windows.IsPopupShowed(PopupType.MentorWindow))
        {
            _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 2);
            _game.Host.Input.QueueTap(ScreenCentre);
            _game.Step(30);
        }
        Assert.Contains(Progress.ActiveIapsModel, m => m.StoreId == "bundle_first_steps");
        _game.Step(120);
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));

        _clock.AdvanceSeconds(61);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "no bundle was offered");
        _game.Step(30);
    }

    private BundleViewParams Slot => Bundles.Containers[0].BundleParams[0];

    private void BuyOnTheSheet()
    {
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet));
        var sheet = Sheet;
        _game.TapButton(sheet._buyButton);
        // The sheet's close animation runs before what the purchase shows can be tapped.
        _game.StepUntil(() => sheet.State == UIElementState.Closed, "the store sheet did not close");
    }

    private static InventoryButtonWidget InventoryButton => Hud.Owner.GetComponentInChildren<InventoryButtonWidget>(includeInactive: true)!;

    private void Drag(Vector2 from, Vector2 to)
    {
        _game.Host.Input.PressPointer(from);
        _game.Step();
        for (var i = 1; i <= 10; i++)
        {
            _game.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 10f));
            _game.Step();
        }
        _game.Host.Input.ReleasePointer(to);
        _game.Step(2);
    }

    [Fact]
    public void Every_bundle_of_the_default_shop_table_has_its_own_title_in_both_languages()
    {
        _game.Boot();
        var bars = new[] { BundleType.Regular, BundleType.RegularForcePopup, BundleType.SeasonalEvent, BundleType.TimeLimited,
            BundleType.TimeLimitedNoForced, BundleType.TimeLimitedPopupOnly };
        var bundles = EconomyUtils.GetEconomy<ShopEconomy>()!.IapsEconomy.Where(r => bars.Contains(r.BundleType)).Select(r => r.StoreId!).ToList();
        Assert.NotEmpty(bundles);
        try
        {
            foreach (var language in new[] { "en", "de" })
            {
                Get.LocalizationUtils.SetLanguage(language);
                // The offer window and the shop's bar title a bundle by its id: a missing text shows the raw id.
                Assert.All(bundles, id => Assert.False(string.IsNullOrEmpty(Lang.Get(id, ESheet.Shop, true)), language + ": " + id));
            }
        }
        finally
        {
            Get.LocalizationUtils.SetLanguage("en");
        }
    }

    [Fact]
    public void The_starter_bought_on_the_sheet_pays_its_gems_keeps_its_coins_in_the_inventory_under_a_lit_badge_and_using_them_pays_them()
    {
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        Assert.Equal("0.99 USD", Slot.PriceText!.Value);
        // The offer says where its coins will go.
        Assert.True(Slot.InventoryNote!.Owner.ActiveInHierarchy);
        Assert.Equal(Lang.Text(BundleViewParams.InventoryNoteKey, ESheet.Shop), Slot.InventoryNote.Value);
        var (hard, soft) = (Hard, Soft);

        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        _game.TapButton(Sheet._buyButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));

        // The gems are in the balance; the coins wait in the inventory, and a coin flies to its button.
        Assert.Equal(hard + 120, Hard);
        Assert.Equal(soft, Soft);
        var item = Assert.Single(Get.Service<InventoryService>().InventoryItems);
        var coins = Assert.IsType<CurrencyRewardEntity>(item.RewardArray.GetArray().Single());
        Assert.Equal((CurrencyType.Soft, (LargeNumber)15000), (coins.CurrencyType, coins.BigAmount));
        Assert.True(item.IsNewItem.Value);
        var overlay = Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
        Assert.Contains(overlay.FlyingCoins, c => c.AmountShown == "+" + StringUtils.GetNumberWithLetters(15000));
        var button = BootedGame.Named<Button>(InventoryButton, "InventoryButton");
        Assert.True(button.Owner.ActiveInHierarchy);
        Assert.True(InventoryButton.IsBadgeShown);
        Assert.Null(BootedGame.Named<BadgeNotification>(button, "Badge").Notifier);

        // The purchase notice says it too, with the amount, ahead of the purchase's rating prompt.
        var notice = Windows.GetPopupByType<PurchaseErrorPopup>(PopupType.OperationFailedPopup)!;
        Assert.True(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
        Assert.False(Windows.IsPopupShowed(PopupType.RateWindow));
        Assert.Contains(StringUtils.GetNumberWithLetters(15000), notice.Message);
        Assert.Equal(UIIapItemPurchaseHandler.InventoryNotice(item.RewardArray), notice.Message);
        _game.TapButton(BootedGame.Named<Button>(notice, "OkButton"));
        _game.Step(30);
        // The starter is done: nothing else was due, so the window went; the purchase's rating prompt is answered later.
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));
        _game.CloseWindowsOverTheHud();
        _game.Step(120);
        Assert.Equal(hard + 120, Hard);

        // Looked at, the item is no longer new: the badge goes out and the item stays.
        _game.TapButton(button);
        _game.Step(30);
        var window = Windows.GetPopupByType<InventoryWindow>(PopupType.InventoryWindow)!;
        Assert.True(window.IsShowed);
        _game.PressEscape();
        _game.Step(30);
        Assert.False(item.IsNewItem.Value);
        Assert.False(InventoryButton.IsBadgeShown);

        // Used from the inventory, the coins are paid, all of them.
        _game.TapButton(button);
        _game.Step(30);
        var view = Assert.Single(window.Views);
        Drag(view.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center, window._useSlot!.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Assert.Same(view, window._useSlot.SnapObject);
        Assert.Equal(StringUtils.GetNumberWithLetters(15000), window._useSlot._amountText!.Value);
        _game.TapButton(window._useButton);
        _game.Step(10);
        Assert.Equal(soft + 15000, Soft);
        Assert.Empty(Get.Service<InventoryService>().InventoryItems);
    }

    [Fact]
    public void A_cancel_on_the_sheet_closes_quietly_and_a_declined_payment_says_so_in_the_player_s_words()
    {
        BootPastTheStart();
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        _game.TapButton(Sheet._cancelButton);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        Assert.False(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
        Assert.Equal("bundle_first_steps", ShownId);

        ShopPlatform.TestStore!.Mode = TestStoreMode.Fails;
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        var error = Windows.GetPopupByType<PurchaseErrorPopup>(PopupType.OperationFailedPopup)!;
        Assert.True(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
        Assert.Equal(UIIapItemPurchaseHandler.FailureText("bundle_first_steps", PurchaseFailureReason.Declined), error.Message);
        Assert.Contains(Lang.Text("bundle_first_steps_name", ESheet.Shop), error.Message);
        Assert.DoesNotContain("bundle_first_steps", error.Message);
        Assert.DoesNotContain(nameof(PurchaseFailureReason.Declined), error.Message);
    }

    private static Game.Core.Save.PlayerProgressData Progress => Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData!;
    private static List<string> Expired => Get.Service<Game.Core.Save.GameStatisticService>().GeneralStatistic.BundleExpiredData;
    private static Game.Ui.Hud.MarketingButtonGroup Offers => Windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!
        .Owner.GetComponentInChildren<Game.Ui.Hud.MarketingButtonGroup>(includeInactive: true)!;

    private void NotNow()
    {
        _game.TapButton(Named<Button>(Bundles, "SkipButton"));
        _game.Step(10);
    }

    // The first visit to the second location is the midnight party's moment: the travel's pass. Its
    // window is offered once its starting second has gone by.
    private void TravelPass()
    {
        Get.Service<IapAvailableService>().CheckAllBundles(OpenConditionType.OpenNewLocation, "Location2");
        _clock.AdvanceSeconds(1.5);
        _game.StepSeconds(1.5);
    }

    // A thank-you the starter's purchase puts on sale at once, so it comes while the window is up.
    private static readonly IapEconomyData ThankYou = new()
    {
        StoreId = "bundle_thank_you",
        IsActive = true,
        IsConsumable = true,
        BundleType = BundleType.RegularForcePopup,
        Price = 1.99f,
        OpenConditions = { new OpenCondition { OpenConditionType = OpenConditionType.PurchasedIap, ConditionParam = "bundle_first_steps" } },
    };

    [Fact]
    public void Each_waiting_group_stays_on_screen_until_bought_or_passed_and_bundles_a_purchase_unlocks_queue_behind_them()
    {
        BootPastTheStart(() => ServiceEventBus.Subscribe<EventProgressLoaded>(_ =>
        {
            var table = EconomyUtils.GetEconomy<ShopEconomy>()!.IapsEconomy;
            if (!table.Exists(r => r.StoreId == ThankYou.StoreId))
                table.Add(ThankYou);
        }));
        Assert.Equal("bundle_first_steps", ShownId);
        // Offered while the starter is on screen, the midnight party waits behind it.
        TravelPass();
        _game.Step(30);
        Assert.Equal("bundle_first_steps", ShownId);

        BuyOnTheSheet();
        var bought = WallClock.UnixSeconds;
        _game.TapButton(BootedGame.Named<Button>(Windows.GetPopupByType<PurchaseErrorPopup>(PopupType.OperationFailedPopup)!, "OkButton"));
        var shown = new List<string?>();
        for (var i = 0; i < 4 && Windows.IsPopupShowed(PopupType.NewBundlesWindow); i++)
        {
            _clock.AdvanceSeconds(2.5);
            _game.StepSeconds(2.5);
            shown.Add(ShownId);
            NotNow();
        }
        Assert.Equal(["bundle_midnight_party", "bundle_thank_you"], shown);
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));

        // The gem crate the purchase started waits a day; what else the day brings (the purchase's
        // rating prompt, the daily reward) is closed as it comes.
        var crate = Assert.Single(Progress.ActiveIapsModel, m => m.StoreId == "bundle_gem_crate");
        Assert.Equal(bought + 24 * 60 * 60, crate.StartUnixTime);
        // The midnight party's three hours run out first, as they would while the day goes by.
        _clock.AdvanceSeconds(3 * 60 * 60 + 1);
        _game.StepSeconds(3);
        Assert.Contains("bundle_midnight_party", Expired);
        _clock.AdvanceSeconds(21 * 60 * 60);
        _game.StepUntil(() =>
        {
            if (Windows.IsPopupShowed(PopupType.NewBundlesWindow))
                return true;
            if (Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]))
                _game.PressEscape();
            return false;
        }, "the gem crate did not come a day later");
        _game.Step(30);
        Assert.Equal("bundle_gem_crate", ShownId);
    }

    [Fact]
    public void The_starter_alone_offers_no_not_now_and_a_skip_asked_anyway_keeps_it_while_the_next_group_offers_one()
    {
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        var skip = Named<Button>(Bundles, "SkipButton");
        Assert.False(skip.Owner.ActiveInHierarchy);
        TravelPass();
        _game.Step(10);

        Bundles.OnSkipButtonPressed();
        _game.Step(10);
        Assert.Equal("bundle_first_steps", ShownId);
        Assert.DoesNotContain("bundle_first_steps", Expired);

        BuyOnTheSheet();
        _game.StepUntil(() => ShownId != "bundle_first_steps", "the next group never came");
        Assert.True(skip.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_countdown_reaching_zero_takes_the_bundle_off_the_hud_and_out_of_the_open_window()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(30);
        const string id = "bundle_midnight_party";
        TravelPass();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "the midnight party was not offered");
        // Whatever the start queued (the bundle, a timed event's windows) is closed before the HUD is tapped.
        // A closed window may open the next a few frames later (a timed event's info window), so close by turns.
        for (var i = 0; i < 3; i++)
        {
            _game.CloseWindowsOverTheHud();
            _game.Step(60);
        }
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));

        _game.TapButton(Offers.BundleButtons[id]._button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "the timer button opened nothing");
        _game.Step(30);
        Assert.Equal(id, ShownId);
        Assert.Equal(("60%", "39.99 USD"), (Slot.Promotion!.BadgeText, Slot.Promotion.OldPrice));
        var view = Bundles.Containers[0];
        var start = Assert.Single(Progress.ActiveIapsModel, m => m.StoreId == id).StartUnixTime;
        var gone = (WallClock.UtcNow - DateTime.UnixEpoch.AddSeconds(start)).TotalSeconds;
        Assert.Equal(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(gone)), Slot.Timer!.TimerText);

        _clock.AdvanceSeconds(179 * 60 - gone);
        _game.Step(10);
        Assert.Equal(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromMinutes(1)), Slot.Timer!.TimerText);
        Assert.True(Offers.BundleButtons.ContainsKey(id));

        _clock.AdvanceSeconds(61);
        _game.StepSeconds(2);
        Assert.False(Offers.BundleButtons.ContainsKey(id));
        Assert.DoesNotContain(view, Bundles.Containers);
        Assert.NotEqual(id, ShownId);
    }

    private static PiggyBankViewOrigin Pot => Get.ViewVars.PiggyBankOrigin;
    private static Game.Core.Save.PiggyBankModel Bank => Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData!.PiggyBankModel;
    private static int QueuedPotWindows => Get.Service<Game.Core.Boot.PopupQueueService>().Queue.Count(r => r.PopupType == PopupType.PiggyBankWindow);

    [Fact]
    public void The_first_stage_upgrade_unlocks_the_pot_later_ones_fill_it_at_once_and_buying_it_pays_its_value_and_drains()
    {
        BootPastTheStart();
        Bundles.Hide();
        _game.Step(30);
        var upgrade = new Game.Economy.Tables.StageUpgrade();
        var bus = Get.Service<PiggyBankService>();
        // A player who has not passed the stage upgrade lesson yet.
        Pot.IsAvailable.Value = false;

        bus.Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = upgrade });
        Assert.True(Pot.IsAvailable.Value);
        Assert.Equal(0, Bank.BankValue);

        // The deposit is in the saved pot at once; the pot's views follow when the coin lands.
        const int per = 2;
        bus.Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = upgrade });
        Assert.Equal(per, Bank.BankValue);
        _game.StepSeconds(2);
        Assert.Equal(per, Pot.CurrentAmount.Value);

        // The deposit that reaches the cap asks for the pot's window once; a further one asks for nothing.
        Bank.BankValue = Pot.MaxFillAmount - 1;
        bus.Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = upgrade });
        bus.Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = upgrade });
        Assert.Equal(Pot.MaxFillAmount, Bank.BankValue);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.PiggyBankWindow), "the full pot's window did not open");
        _game.Step(30);
        Assert.Equal(0, QueuedPotWindows);
        var window = Windows.GetPopupByType<PiggyBankWindow>(PopupType.PiggyBankWindow)!;
        Assert.True(window.CanBuy);
        var hudPot = Windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!.Owner.GetComponentInChildren<PiggyBankButtonWidget>(includeInactive: true)!;
        Assert.True(Named<Game.Ui.Hud.BadgeNotification>(hudPot, "Badge")._containerObject!.ActiveSelf);
        Assert.Equal("Full", window.PotClip);

        var start = Hard;
        _game.TapButton(Named<Button>(window, "BuyButton"));
        _game.Step(10);
        _game.TapButton(Sheet._buyButton);
        _game.Step(10);
        Assert.Equal(start + Pot.MaxFillAmount, Hard);
        Assert.Equal(0, Bank.BankValue);
        Assert.Equal(Game.Backend.Localization.Lang.Text("Congratulations", Game.Backend.Localization.ESheet.Common), window.TitleText);
        Assert.True(window.IsDraining);
        _game.StepSeconds(5.5);
        Assert.False(window.IsDraining);
        Assert.Equal("0", window.CurrentText);
        Assert.False(Named<Game.Ui.Hud.BadgeNotification>(hudPot, "Badge")._containerObject!.ActiveSelf);

        // The pot keeps its value across a restart.
        bus.Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = upgrade });
        Assert.Equal(per, Bank.BankValue);
        Get.Service<Game.Core.Save.ProgressStorageService>().ForceSaveProgress();
        Game.Core.Save.SaveFileWriter.Flush();
        _game.End();
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        Assert.Equal(per, Bank.BankValue);
    }

    private static T Named<T>(Platform.Component root, string name) where T : Platform.Component => BootedGame.Named<T>(root, name);
}
