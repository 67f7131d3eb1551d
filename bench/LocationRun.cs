using System.Diagnostics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Platform;
using Platform.Raylib;
using static Bench.WindowedGame;

namespace Bench;

/// <summary>The default location in a real window: the frame with every view drawn against the frame of
/// the bare ground (every object of the location but the ground switched off), over a still location
/// (time scale 0). With <c>--screenshots DIR</c> it saves the location before and after the first upgrades.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --windowed-location</c>.</remarks>
public static class LocationRun
{
    public static int Run(string[] args)
    {
        var shots = args.SkipWhile(a => a != "--screenshots").Skip(1).FirstOrDefault();
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        if (shots != null)
            TakeScreenshots(host, window, shots);

        var view = Get.Service<LocationLoadService>().CurrentLocationView!;
        var parts = new List<SceneObject>();
        for (var i = 0; i < view.Transform.ChildCount; i++)
        {
            var child = view.Transform.GetChild(i).Owner;
            if (child != view.Ground && child.ActiveSelf)
                parts.Add(child);
        }

        var cases = new[] { "bare ground", "every view drawn" };
        var times = cases.Select(_ => new List<double>()).ToArray();
        var bytes = new long[cases.Length];
        var zeroFrames = new int[cases.Length];
        var frames = new int[cases.Length];
        var calls = new int[cases.Length];
        var items = new int[cases.Length];
        FrameTime.TimeScale = 0f;
        const int rounds = 4, perRound = 200;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                foreach (var part in parts)
                    part.SetActive(c == 1);
                Step(host, 40);
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                {
                    var a = GC.GetAllocatedBytesForCurrentThread();
                    var start = Stopwatch.GetTimestamp();
                    host.RunFrame(1f / 60f);
                    times[c].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    var d = GC.GetAllocatedBytesForCurrentThread() - a;
                    bytes[c] += d;
                    if (d == 0) zeroFrames[c]++;
                    frames[c]++;
                }
                calls[c] = window.LastFrame.DrawCalls;
                items[c] = window.LastFrame.WorldDrawCalls;
            }
        }
        FrameTime.TimeScale = 1f;

        static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | managed allocation a frame (mean) | frames allocating nothing | world draw calls | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
            Console.WriteLine($"| {cases[c]} | {Median(times[c]):F2} ms | {bytes[c] / (double)frames[c]:F0} B | {100.0 * zeroFrames[c] / frames[c]:F0} % | {items[c]} | {calls[c]} |");
        Console.WriteLine($"ratio: {Median(times[1]) / Median(times[0]):F2}");
        host.RaiseQuit();
        return 0;
    }

    // The default location, then the same after the first upgrades of every building are bought.
    private static void TakeScreenshots(GameHost host, RaylibBackend window, string folder)
    {
        Directory.CreateDirectory(folder);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "location1-default.png"));
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Soft, 1_000_000, OperationSourceType.Unknown);
        foreach (var building in Get.ViewVars.BuildingViews.Values.ToList())
        {
            foreach (var upgrade in building.Upgrades)
            {
                for (var i = 0; i < 6 && upgrade != null; i++)
                    ViewEventBus.Publish(new EventRequestTryingBuildingUpgrade { BuildingId = building.BuildingId, UpgradeId = upgrade.Id });
            }
        }
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "location1-upgraded.png"));
    }
}
