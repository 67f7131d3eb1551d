/*
 * Drives one running game through the building menu and then the statistics window, saving a PNG
 * at each stop. Every picture follows the same order: trigger the view, step the host so it can
 * settle, then save. The menu opened by the selection event supplies the income widget, the staff
 * tab and both toggles, so it has to stay open until the last of them has been used.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The Bar's building menu as a tap on the Bar opens it: the upgrades tab, the income breakdown,
/// the staff tab and its tooltip; then the statistics window with the Bar's row open.</summary>
public static class BuildingMenuShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-menu-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        CloseWindows(host);
        // Coins for the upgrades, short of the closed Dance hall's price (enough would bring the mentor's line about it).
        Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, 1500);
        var bar = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;
        var windows = PopupManager.Instance!;

        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-upgrades.png"));

        var menu = windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var stats = new List<BuildingStatWidget>();
        // The call fills the list with inactive widgets too, so the search below filters on
        // ActiveInHierarchy itself. It takes the first visible widget with a tooltip button, and
        // First throws if there is none.
        menu.Owner.GetComponentsInChildren(stats, includeInactive: true);
        var income = stats.First(s => s._tooltipButton != null && s.Owner.ActiveInHierarchy)._tooltipWidget!;
        income.Show();
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-income.png"));
        income.Hide();
        Step(host, 20);

        menu._employeesToggle!.SwitchState(true, true);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-staff.png"));
        var staff = menu.Owner.GetComponentInChildren<ServiceEmployeesTab>()!;
        staff._staffTooltip!.OnButtonClicked();
        Step(host, 45);
        window.SaveScreenshot(Path.Combine(folder, "tooltip.png"));
        windows.HidePopupByType(PopupType.TooltipWindow);
        menu._upgradesToggle!.SwitchState(true, true);
        windows.HidePopupByType(PopupType.ServiceBuildingMenu);
        Step(host, 40);

        windows.ShowPopup(PopupType.StatisticWindow);
        Step(host, 40);
        var panel = windows.GetPopupByType<StatisticWindow>(PopupType.StatisticWindow)!.Owner.GetComponentInChildren<StatisticStatsPanel>()!;
        // The null-conditional chain makes a row without a building origin compare as unequal
        // instead of throwing; First still throws when no row belongs to the Bar.
        var row = panel.Rows.First(r => r.ViewOrigin?.BuildingViewOrigin?.BuildingId == "Bar");
        panel._accordion!.Toggle(row);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "statistics-window.png"));
        host.RaiseQuit();
        return 0;
    }
}
