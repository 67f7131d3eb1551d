using Game.Core.Events;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The bundles pushed at the start, the purchase windows and the piggy bank, saved as PNGs in the folder given.</summary>
public static class BundleShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-shots-", input: new ScriptedInput());
        var (host, window) = (session.Host, session.Window);
        var windows = PopupManager.Instance!;
        Until(host, () => windows.IsPopupShowed(PopupType.NewBundlesWindow), "no bundle was offered");
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "new-bundles-window.png"));
        var bundles = windows.GetPopupByType<NewBundlesWindow>(PopupType.NewBundlesWindow)!;
        // The starter passed by hand (a player buys or closes it); the next group is a lone time-limited bundle with its countdown.
        bundles.Skip();
        Step(host, 60);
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
        Get.Service<UIIapItemPurchaseHandler>().Publish(new EventIapItemPurchaseFailed { Reason = PurchaseFailureReason.Cancelled, LocalizedTitle = "bundle_festival_starter" });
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
