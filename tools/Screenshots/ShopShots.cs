using Game.Core.Popups;
using Game.Core.Time;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The shop, opened with the HUD's shop button: its managers tab, scrolled down to the pack, then to the
/// bundles, the gem tab and the daily tab (with the time trusted), each reached through its menu button.</summary>
public static class ShopShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-shop-");
        var (host, window) = (session.Host, session.Window);
        Until(host, () => ShopPlatform.Billing.IsInitialized, "the store did not start");
        Step(host, 240);
        CloseWindows(host);
        // The time-limited bundles of the first days of play, so the shop's bundle bars show them.
        WindowedRuns.SeenBundles.PutOnSale("bundle_festival_starter", "bundle_weekend_gala", "bundle_midnight_party");
        Step(host, 30);
        // A trusted time, as a time server would give it, so the daily tab opens.
        NetworkTimeHelper.DisableNetworkTime();
        var popups = PopupManager.Instance!;
        var hud = (IngameHud)popups.GetPopupByType(PopupType.IngameHud)!;
        var buttons = new List<Platform.UI.Button>();
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        var shopButton = buttons.First(b => b.Owner.Name == "ShopButton");
        shopButton.Click();
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "shop-managers.png"));

        var shop = popups.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
        // The pack with its discount badge, below the four managers.
        shop.ManagersTab!.Scroll!.NormalizedPosition = new System.Numerics.Vector2(0f, 0.8f);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "shop-managers-pack.png"));

        shop.ManagersTab.Scroll!.NormalizedPosition = new System.Numerics.Vector2(0f, 0f);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "shop-managers-bundles.png"));

        Tab(shop, ShopBarType.Gems).Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "shop-gems.png"));

        Tab(shop, ShopBarType.DailyReward).Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "shop-daily.png"));
        host.RaiseQuit();
        return 0;
    }

    private static Platform.UI.Button Tab(ShopWindow shop, ShopBarType type) => shop.Menu!.Buttons.Single(b => b.Type == type).ClickButton!;
}
