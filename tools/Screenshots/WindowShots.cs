using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Platform.UI;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>A --debug run of the default game in a real window, signed in at the backend stand-in: the
/// stage upgrades window (with its rows, then with the gem offer), the debug menu (its top with the
/// Backend line, its cheat rows, its end with the Events line) and the building menu's cheat strip.</summary>
public static class WindowShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var studio = StandIn.Start();
        try
        {
            Func<bool> signedIn = () => false;
            using var session = Start("tidewell-shots-", new HostOptions { Debug = true }, configure: () => signedIn = StandIn.PointAt(studio));
            Shoot(session, folder, signedIn);
        }
        finally
        {
            studio.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return 0;
    }

    private static void Shoot(WindowedRuns.WindowedSession session, string folder, Func<bool> signedIn)
    {
        var (host, window) = (session.Host, session.Window);
        StandIn.UntilSignedIn(host, signedIn);
        // The gem offer is priced by the estimated income: let the visitors earn first.
        for (var i = 0; i < 60 * 120 && StageUpgradeLinks.Income.CurrentIncome.Sign <= 0; i++)
            host.RunFrame(1f / 60f);
        Step(host, 120);
        CloseWindows(host);
        var windows = PopupManager.Instance!;

        // Enough coins for the two cheapest rows: the others show their prices in red.
        var currency = Get.Service<CurrencySystem>();
        var prices = Get.Service<StageUpgradeService>().ViewOrigins.Select(o => o.PurchasePrice).Order().ToList();
        currency.SetCurrencyUntracked(CurrencyType.Soft, prices.Count > 1 ? prices[1] : LargeNumber.Zero);
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.StageUpgradesWindow));
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "stage-upgrades-window.png"));

        currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        currency.SetCurrencyUntracked(CurrencyType.Hard, 25);
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "stage-upgrades-offer.png"));
        windows.HidePopupByType(PopupType.StageUpgradesWindow);
        currency.SetCurrencyUntracked(CurrencyType.Soft, 250);
        Step(host, 30);

        // The cheat strip stands over the building menu's name ribbon.
        ViewEventBus.Publish(new EventBuildingViewSelection { View = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar") });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-cheat-strip.png"));
        windows.HidePopupByType(PopupType.ServiceBuildingMenu);
        Step(host, 40);

        DebugTools.ToggleMenu();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "debug-menu.png"));
        var menu = windows.GetPopupByType<DebugMenu>(PopupType.DebugMenu)!;
        var scroll = menu.Owner.GetComponentInChildren<ScrollView>()!;
        // The cheat rows from the visitors' invite on; then the menu's end: the Events line with the
        // applied schedule, the profile and the leaderboards.
        var labels = new List<Text>();
        menu.Owner.GetComponentsInChildren(labels, includeInactive: true);
        scroll.ScrollTo(RowOf(scroll, labels.First(t => t.Value == "Visitor")), 0f);
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "debug-menu-cheats.png"));
        scroll.ScrollTo(RowOf(scroll, menu._eventsText!), 1f);
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "debug-menu-events.png"));

        // The analytics window: this run's newest records, the first printed.
        menu.Btn_ShowAnalyticsWindow();
        Step(host, 40);
        var analytics = windows.GetPopupByType<FBAnalyticsWindow>(PopupType.FBAnalyticsWindow)!;
        analytics.Entries.FirstOrDefault()?.OnButtonPressed();
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "analytics-window.png"));
        host.RaiseQuit();
    }

    // The index of the menu's row that holds the part.
    private static int RowOf(ScrollView scroll, Component part)
    {
        for (var at = part.Transform; at.Parent != null; at = at.Parent)
            if (at.Parent == scroll.Content?.Transform)
                return at.SiblingIndex;
        throw new InvalidOperationException(part.Owner.Name + " is not in the debug menu's list");
    }
}
