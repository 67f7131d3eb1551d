using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Shop.Billing;
using Game.Shop;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: bundles pushed in their window, bought on the test store's sheet, and the piggy bank.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundlesInGameTests : IDisposable
{
    private readonly BootedGame _game = new() { PushesBundles = true };

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static NewBundlesWindow Bundles => Windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private static string? ShownId => Bundles.Shown.Count > 0 ? Bundles.Shown[0].Key.StoreId : null;

    private void BootPastTheStart()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "no bundle was offered");
        _game.Step(30);
    }

    private BundleViewParams Slot => Bundles.Containers[0].BundleParams[0];

    [Fact]
    public void The_starter_bundle_is_offered_first_and_bought_through_the_sheet_grants_once_then_a_cancel_tells_the_failure()
    {
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        Assert.Equal("0.99 USD", Slot.PriceText!.Value);
        var start = Hard;

        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet));
        Assert.True(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        _game.TapButton(Sheet._buyButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        Assert.Equal(start + 120, Hard);
        Assert.NotEqual("bundle_first_steps", ShownId);
        _game.Step(120);
        Assert.Equal(start + 120, Hard);

        // The next group on screen: a cancel on the sheet tells the player why nothing was bought.
        var next = ShownId!;
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        _game.TapButton(Sheet._cancelButton);
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.GenericLoadingPopup));
        var error = Windows.GetPopupByType<PurchaseErrorPopup>(PopupType.OperationFailedPopup)!;
        Assert.True(Windows.IsPopupShowed(PopupType.OperationFailedPopup));
        Assert.StartsWith("Item <color=#57BA4A>" + next + "</color> purchase failed.\nReason: ", error.Message);
    }

    private static Game.Core.Save.PlayerProgressData Progress => Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData!;
    private static List<string> Expired => Get.Service<Game.Core.Save.GameStatisticService>().GeneralStatistic.BundleExpiredData;
    private static Game.Ui.Hud.MarketingButtonGroup Offers => Windows.GetPopupByType<Game.Ui.Hud.IngameHud>(PopupType.IngameHud)!
        .Owner.GetComponentInChildren<Game.Ui.Hud.MarketingButtonGroup>(includeInactive: true)!;

    private void NotNow()
    {
        _game.TapButton(Named<Platform.UI.Button>(Bundles, "SkipButton"));
        _game.Step(10);
    }

    [Fact]
    public void Each_waiting_group_stays_on_screen_until_bought_or_passed_and_bundles_a_purchase_unlocks_queue_behind_them()
    {
        // The wall clock moves with the stepped frames, so the bundles a purchase starts come due while the window is up.
        var clock = new ManualClock(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Source = clock;
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        _game.TapButton(Sheet._buyButton);
        _game.Step(10);

        // The purchase unlocks the gem crate and the payers' bundle; they wait their turn.
        var shown = new List<string?>();
        for (var i = 0; i < 6 && Windows.IsPopupShowed(PopupType.NewBundlesWindow); i++)
        {
            clock.AdvanceSeconds(2.5);
            _game.StepSeconds(2.5);
            shown.Add(ShownId);
            NotNow();
        }
        Assert.Equal(["bundle_festival_starter", "bundle_weekend_gala", "bundle_midnight_party", "bundle_gem_crate", "bundle_house_favourite"], shown);
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));
    }

    [Fact]
    public void The_starter_alone_offers_no_not_now_and_a_skip_asked_anyway_keeps_it_while_the_next_group_offers_one()
    {
        BootPastTheStart();
        Assert.Equal("bundle_first_steps", ShownId);
        var skip = Named<Platform.UI.Button>(Bundles, "SkipButton");
        Assert.False(skip.Owner.ActiveInHierarchy);

        Bundles.OnSkipButtonPressed();
        _game.Step(10);
        Assert.Equal("bundle_first_steps", ShownId);
        Assert.DoesNotContain("bundle_first_steps", Expired);

        _game.TapButton(Slot.PurchaseButton);
        _game.Step(10);
        _game.TapButton(Sheet._buyButton);
        _game.StepUntil(() => ShownId != "bundle_first_steps", "the next group never came");
        Assert.True(skip.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_countdown_reaching_zero_takes_the_bundle_off_the_hud_and_out_of_the_open_window()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Source = clock;
        BootPastTheStart();
        // Whatever the start queued (the bundles, a timed event's windows) is closed before the HUD is tapped.
        // A closed window may open the next a few frames later (a timed event's info window), so close by turns.
        for (var i = 0; i < 3; i++)
        {
            _game.CloseWindowsOverTheHud();
            _game.Step(60);
        }
        Assert.False(Windows.IsPopupShowed(PopupType.NewBundlesWindow));

        const string id = "bundle_midnight_party";
        _game.TapButton(Offers.BundleButtons[id]._button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.NewBundlesWindow), "the timer button opened nothing");
        _game.Step(30);
        Assert.Equal(id, ShownId);
        Assert.Equal(("60%", "39.99 USD"), (Slot.Promotion!.BadgeText, Slot.Promotion.OldPrice));
        var view = Bundles.Containers[0];
        Assert.Equal(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(3)), Slot.Timer!.TimerText);

        clock.AdvanceSeconds(179 * 60);
        _game.Step(10);
        Assert.Equal(Game.Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromMinutes(1)), Slot.Timer!.TimerText);
        Assert.True(Offers.BundleButtons.ContainsKey(id));

        clock.AdvanceSeconds(61);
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
        _game.TapButton(Named<Platform.UI.Button>(window, "BuyButton"));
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
