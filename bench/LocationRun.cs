/*
 * Finds what drawing a location's objects costs by timing frames with them switched off and then
 * on. Run collects the objects it may switch, alternates the two cases over four rounds while a
 * FrameTally per case gathers the frames, and prints a Markdown table and the ratio of the
 * medians. Time stands still only during the rounds.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Platform;
using Platform.Raylib;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The default location in a real window: the frame with every view drawn against the frame of
/// the bare ground (every object of the location but the ground switched off), over a still location
/// (time scale 0).</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --windowed-location</c>.</remarks>
public static class LocationRun
{
    public static int Run()
    {
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);

        var view = Get.Service<LocationLoadService>().CurrentLocationView!;
        var parts = new List<SceneObject>();
        for (var i = 0; i < view.Transform.ChildCount; i++)
        {
            var child = view.Transform.GetChild(i).Owner;
            // Children that are already inactive stay out of the list, or the full case would
            // switch them on and draw more than the game does.
            if (child != view.Ground && child.ActiveSelf)
                parts.Add(child);
        }

        var cases = new[] { "bare ground", "every view drawn" };
        var tallies = cases.Select(_ => new FrameTally()).ToArray();
        var calls = new int[cases.Length];
        var items = new int[cases.Length];
        FrameTime.TimeScale = 0f;
        const int rounds = 4, perRound = 200;
        // Taking turns spreads a drift in machine load over both cases. Each gets 4 × 200 = 800
        // frames, well within the 8192 a tally has room for without growing.
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                foreach (var part in parts)
                    part.SetActive(c == 1);
                // These frames go uncounted so the switch can settle, and the collection after
                // them clears garbage made before the measured frames.
                Step(host, 40);
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                    tallies[c].Frame(host);
                // Overwritten each round, so the table shows the counts of the last measured
                // frame.
                calls[c] = window.LastFrame.DrawCalls;
                items[c] = window.LastFrame.WorldDrawCalls;
            }
        }
        FrameTime.TimeScale = 1f;

        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | managed allocation a frame (mean) | frames allocating nothing | world draw calls | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
            Console.WriteLine($"| {cases[c]} | {FrameTally.Median(tallies[c].Times):F2} ms | {tallies[c].MeanBytes:F0} B | {tallies[c].ZeroPercent:F0} % | {items[c]} | {calls[c]} |");
        Console.WriteLine($"ratio: {FrameTally.Median(tallies[1].Times) / FrameTally.Median(tallies[0].Times):F2}");
        host.RaiseQuit();
        return 0;
    }
}
