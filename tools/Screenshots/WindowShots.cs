using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>Screenshots of the stage upgrades window (with its rows, then with the gem offer) and of the
/// debug menu, from the default game in a real window run with --debug.</summary>
public static class WindowShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        // With the backend stand-in running, the debug menu's Backend line shows the signed-up game.
        using var session = Start("tidewell-shots-", new HostOptions { Debug = true }, passTutorial: false,
            configure: () => Game.Backend.Game.BackendConnection.Address = Environment.GetEnvironmentVariable("TIDEWELL_BACKEND_URL"));
        var (host, window) = (session.Host, session.Window);
        // The gem offer is priced by the estimated income: let the visitors earn first.
        for (var i = 0; i < 60 * 120 && StageUpgradeLinks.Income.CurrentIncome.Sign <= 0; i++)
            host.RunFrame(1f / 60f);
        Step(host, 120);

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

        PopupManager.Instance!.HidePopupByType(PopupType.StageUpgradesWindow);
        Step(host, 30);
        Game.Ui.BuildingMenu.DebugTools.ToggleMenu();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "debug-menu.png"));
        // The menu's end: the Events line with the applied schedule, the profile and the leaderboards.
        if (PopupManager.Instance!.GetPopupByType<Game.Ui.BuildingMenu.DebugMenu>(PopupType.DebugMenu) is { _eventsText: { } events } menu)
        {
            menu.Owner.GetComponentInChildren<Platform.UI.ScrollView>()!.ScrollTo(events.Transform.Parent!.SiblingIndex, 1f);
            Step(host, 20);
            window.SaveScreenshot(Path.Combine(folder, "debug-menu-events.png"));
        }
        host.RaiseQuit();
        Console.WriteLine("screenshots in " + folder);
        return 0;
    }
}
