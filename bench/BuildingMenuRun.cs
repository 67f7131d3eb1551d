/*
 * Times frames of the real game window while the soft currency changes before each one, with the
 * building menu closed and then open. The two cases take turns over four rounds, so a drift in the
 * machine's load weighs on both, and each gathers 960 frame times. The results are printed as a
 * Markdown table with the ratio of the medians. The load average comes from /proc, so the run
 * needs Linux.
 */
using System.Diagnostics;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Platform.Raylib;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The building menu in a real window: the frame during a burst of coin changes (one every
/// frame) with the menu open against the same burst without it.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --building-menu</c>.</remarks>
public static class BuildingMenuRun
{
    public static int Run()
    {
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        CloseWindows(host);
        var currency = Get.Service<CurrencySystem>();
        currency.SetCurrencyUntracked(CurrencyType.Soft, 2500);
        var bar = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;

        var cases = new (string Name, bool Menu)[] { ("coin burst, no menu", false), ("coin burst, menu open", true) };
        var times = cases.Select(_ => new List<double>()).ToArray();
        const int rounds = 4, perRound = 240;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                // The menu stays open from one round to the next, so the case without it has to
                // close it again. In the first round there is none open yet.
                if (cases[c].Menu)
                    ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
                else
                    PopupManager.Instance!.HidePopupByType(PopupType.ServiceBuildingMenu);
                // Untimed frames, so that opening or closing the menu does not count in the burst.
                Step(host, 60);
                // Collects the garbage of the switch now, so that it is less likely to be
                // collected during a timed frame.
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                {
                    // Income every frame: the list redraws at most once a second.
                    currency.ModifyCurrency(CurrencyType.Soft, 7, OperationSourceType.Unknown);
                    // The clock starts after the currency call: the time holds what the frame does
                    // about the change, not the call itself.
                    var start = Stopwatch.GetTimestamp();
                    host.RunFrame(1f / 60f);
                    times[c].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        }
        // Takes the upper middle value without averaging: of 960 sorted times, the one at index
        // 480.
        static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        static double Mean(List<double> v) => v.Average();
        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | mean frame |");
        Console.WriteLine("|---|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
            Console.WriteLine($"| {cases[c].Name} | {Median(times[c]):F2} ms | {Mean(times[c]):F2} ms |");
        // Relies on the order of the cases array, where index 1 is the menu: 2.00 means that
        // frames take twice as long with it open.
        Console.WriteLine($"ratio of the medians (menu / no menu): {Median(times[1]) / Median(times[0]):F2}");
        host.RaiseQuit();
        return 0;
    }
}
