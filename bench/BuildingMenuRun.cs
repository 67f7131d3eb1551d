using System.Diagnostics;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.Raylib;
using static Bench.WindowedGame;

namespace Bench;

/// <summary>The building menu in a real window: the frame during a burst of coin changes (one every
/// frame) with the menu open against the same burst without it; with <c>--screenshots DIR</c> also the
/// two tabs of the menu, the income breakdown, a tooltip and the statistics window.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --building-menu</c>.</remarks>
public static class BuildingMenuRun
{
    public static int Run(string[] args)
    {
        var shots = OptionValue(args, "--screenshots");
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        CloseQueued(host);
        var currency = Get.Service<CurrencySystem>();
        currency.SetCurrencyUntracked(CurrencyType.Soft, 2500);
        var bar = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;

        if (shots != null)
            TakeScreenshots(host, window, shots, bar);

        var cases = new (string Name, bool Menu)[] { ("coin burst, no menu", false), ("coin burst, menu open", true) };
        var times = cases.Select(_ => new List<double>()).ToArray();
        const int rounds = 4, perRound = 240;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                if (cases[c].Menu)
                    ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
                else
                    PopupManager.Instance!.HidePopupByType(PopupType.ServiceBuildingMenu);
                Step(host, 60);
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                {
                    // Income every frame: the list redraws at most once a second.
                    currency.ModifyCurrency(CurrencyType.Soft, 7, OperationSourceType.Unknown);
                    var start = Stopwatch.GetTimestamp();
                    host.RunFrame(1f / 60f);
                    times[c].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        }
        static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        static double Mean(List<double> v) => v.Average();
        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | mean frame |");
        Console.WriteLine("|---|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
            Console.WriteLine($"| {cases[c].Name} | {Median(times[c]):F2} ms | {Mean(times[c]):F2} ms |");
        Console.WriteLine($"ratio of the medians (menu / no menu): {Median(times[1]) / Median(times[0]):F2}");
        host.RaiseQuit();
        return 0;
    }

    private static void CloseQueued(GameHost host)
    {
        var windows = PopupManager.Instance!;
        foreach (var type in Enum.GetValues<PopupType>())
        {
            if (type is PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay)
                continue;
            if (windows.IsPopupShowed(type))
                windows.HidePopupByType(type);
        }
        Step(host, 30);
    }

    private static void TakeScreenshots(GameHost host, RaylibBackend window, string folder, Game.Views.World.BuildingView bar)
    {
        Directory.CreateDirectory(folder);
        var windows = PopupManager.Instance!;
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-upgrades.png"));

        var menu = windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var stats = new List<BuildingStatWidget>();
        menu.Owner.GetComponentsInChildren(stats, includeInactive: true);
        var income = stats.FirstOrDefault(s => s._tooltipButton != null && s.Owner.ActiveInHierarchy)?._tooltipWidget;
        income?.Show();
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "building-menu-income.png"));
        income?.Hide();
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
        var row = panel.Rows.FirstOrDefault(r => r.ViewOrigin?.BuildingViewOrigin?.BuildingId == "Bar");
        if (row != null)
            panel._accordion!.Toggle(row);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "statistics-window.png"));
        windows.HidePopupByType(PopupType.StatisticWindow);
        Step(host, 30);
    }
}
