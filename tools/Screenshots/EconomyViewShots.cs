using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Inventory;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The default game in a real window (a --debug run, so the inventory's cheat bar shows): the inventory
/// window opened from its HUD button with an item in the use slot, then an open building's income
/// tooltip while the income boost runs.
/// </summary>
public static class EconomyViewShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-shots-", new HostOptions { Debug = true });
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        // The offers pushed at the start would stand over the windows below.
        CloseWindows(host);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        var inventory = Get.Service<InventoryService>();
        inventory.AddItem(new SoftCurrencyInSRewardEntity(3600f, 3), OperationSourceType.Shop, false);
        inventory.AddItem(new SoftCurrencyInSRewardEntity(600f, 5), OperationSourceType.Shop, false);
        inventory.AddItem(new CurrencyRewardEntity(CurrencyType.Visitor, 40), OperationSourceType.Shop, false);
        inventory.AddItem(new VipPatronRewardEntity(2), OperationSourceType.Shop, false);
        Step(host, 10);
        Shots.Named(hud, "InventoryButton").Click();
        Step(host, 40);
        var inventoryWindow = windows.GetPopupByType<InventoryWindow>(PopupType.InventoryWindow)!;
        var first = inventoryWindow.Views.First();
        inventoryWindow._useSlot!.Snap(first);
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "inventory-window.png"));
        windows.HidePopupByType(PopupType.InventoryWindow);
        Step(host, 40);

        // The income tooltip of an open service building while the income boost runs: its doubling adds a line.
        Get.Service<IncomeBoostService>().AddBoostTimeSeconds(5400);
        Step(host, 10);
        var open = Get.Service<BuildingsSystem>().Buildings.Values.OfType<ServiceBuilding>().First(b => b.IsOpenAndReadyForInteractions);
        var views = Get.ViewVars.BuildingViews;
        Game.Views.World.BuildingView? view = null;
        for (var i = 0; i < views.Count && view == null; i++)
            if (views[i].Value.Origin?.BuildingId == open.BuildingId)
                view = views[i].Value;
        ViewEventBus.Publish(new EventBuildingViewSelection { View = view });
        Step(host, 60);
        var menu = windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var stats = new List<BuildingStatWidget>();
        menu.Owner.GetComponentsInChildren(stats, includeInactive: true);
        stats.First(s => s._tooltipButton != null && s.Owner.ActiveInHierarchy)._tooltipWidget!.Show();
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "income-tooltip.png"));
        host.RaiseQuit();
        return 0;
    }
}
