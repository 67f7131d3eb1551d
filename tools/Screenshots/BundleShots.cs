using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The starter offered after the first quest, its purchase and notice, a time-limited bundle, the
/// purchase windows and the piggy bank, saved as PNGs in the folder given.</summary>
public static class BundleShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-shots-", input: new ScriptedInput());
        var (host, window) = (session.Host, session.Window);
        var windows = PopupManager.Instance!;
        Until(host, () => Game.Shop.Billing.ShopPlatform.Billing.IsInitialized, "the store did not start");
        // The first quest claimed (the start tutorial's last step) brings the starter a minute later; the
        // first visit to the second location brings the midnight party. The clock is set on by that minute.
        ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = "L1P1_BuyBell" });
        Step(host, 30);
        CloseWindows(host);
        Get.Service<IapAvailableService>().CheckAllBundles(Game.Economy.Tables.OpenConditionType.OpenNewLocation, "Location2");
        WallClock.Source = new ManualClock(WallClock.UtcNow.AddSeconds(61));
        Until(host, () => windows.IsPopupShowed(PopupType.NewBundlesWindow), "no bundle was offered");
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "new-bundles-window.png"));
        var bundles = windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
        // Bought on the test store's sheet: the notice tells where the coins went, as one flies to the inventory.
        bundles.Containers[0].BundleParams[0].PurchaseButton!.Click();
        Step(host, 20);
        windows.GetPopupByType<Game.Ui.Billing.StoreSheetWindow>(PopupType.StoreSheet)!._buyButton!.Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "purchase-coins-to-inventory.png"));
        Step(host, 80);
        window.SaveScreenshot(Path.Combine(folder, "purchase-notice-window.png"));
        windows.HidePopupByType(PopupType.OperationFailedPopup);
        // The purchase's rating prompt belongs to another picture.
        Get.Service<Game.Core.Boot.PopupQueueService>().RemoveFromQueueSafe(PopupType.RateWindow);
        Step(host, 60);
        // The next group is a lone time-limited bundle with its countdown.
        window.SaveScreenshot(Path.Combine(folder, "new-bundles-time-limited.png"));
        // The grouped pair comes in play at a third of the first party; here it is shown from its records.
        var shop = Game.Economy.Tables.EconomyUtils.GetEconomy<Game.Economy.Tables.ShopEconomy>()!;
        var pair = new BundleQueue
        {
            ["duo_night"] = new[] { "bundle_duo_sunset", "bundle_duo_sunrise" }
                .Select(id => new KeyValuePair<Game.Economy.Tables.IapEconomyData, Game.Core.Save.ActiveIapModel>(
                    shop.IapsEconomy.First(e => e.StoreId == id), new Game.Core.Save.ActiveIapModel { StoreId = id, StartUnixTime = WallClock.UnixSeconds }))
                .ToList(),
        };
        windows.HidePopupByType(PopupType.NewBundlesWindow);
        Step(host, 40);
        windows.ShowPopup(PopupType.NewBundlesWindow, new NewBundleArgs { Data = pair });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "new-bundles-two.png"));
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = "bundle_festival_starter" });
        Step(host, 10);
        window.SaveScreenshot(Path.Combine(folder, "purchase-loading.png"));
        windows.HidePopupByType(PopupType.StoreSheet);
        Get.Service<UIIapItemPurchaseHandler>().Publish(new EventIapItemPurchaseFailed { Reason = PurchaseFailureReason.Declined, LocalizedTitle = "bundle_festival_starter" });
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "purchase-error-window.png"));
        windows.HidePopupByType(PopupType.OperationFailedPopup);
        windows.HidePopupByType(PopupType.NewBundlesWindow);
        Step(host, 40);
        var pot = Get.ViewVars.PiggyBankOrigin;
        Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData!.PiggyBankModel.BankValue = pot.MaxFillAmount - 2;
        pot.IsAvailable.Value = true;
        Get.Service<PiggyBankService>().Deposit();
        Step(host, 150);
        window.SaveScreenshot(Path.Combine(folder, "piggy-bank-window.png"));
        return 0;
    }
}
