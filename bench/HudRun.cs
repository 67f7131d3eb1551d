using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.Raylib;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The default game in a real window with its HUD: the frame with and without the HUD over a
/// still location (time scale 0, so nothing but drawing happens), and over the running game.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --windowed-hud</c>.</remarks>
public static class HudRun
{
    public static int Run()
    {
        using var sampler = AllocationSampler.StartIfAsked();
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 600);
        var hud = (IngameHud)PopupManager.Instance!.GetPopupByType(PopupType.IngameHud)!;
        var panel = hud._panel!;

        var cases = new (string Name, bool Hud, bool Still)[]
        {
            ("still location, no HUD", false, true),
            ("still location with the HUD", true, true),
            ("running game, no HUD", false, false),
            ("running game with the HUD", true, false),
        };
        var tallies = cases.Select(_ => new FrameTally(uiPass: true)).ToArray();
        var calls = new int[cases.Length];
        const int rounds = 4, perRound = 200;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                panel.SetActive(cases[c].Hud);
                FrameTime.TimeScale = cases[c].Still ? 0f : 1f;
                Step(host, 40);
                GC.Collect();
                sampler?.Count(!cases[c].Still);
                for (var f = 0; f < perRound; f++)
                    tallies[c].Frame(host);
                sampler?.Count(false);
                calls[c] = window.LastFrame.DrawCalls;
            }
        }
        FrameTime.TimeScale = 1f;
        panel.SetActive(true);

        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | UI pass (median, calling thread) | managed allocation a frame (mean) | frames allocating nothing | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
        {
            var tally = tallies[c];
            Console.WriteLine($"| {cases[c].Name} | {FrameTally.Median(tally.Times):F2} ms | {FrameTally.Median(tally.UiTimes):F3} ms | {tally.MeanBytes:F0} B | " +
                              $"{tally.ZeroPercent:F0} % | {calls[c]} |");
        }
        // What the still frames allocated, frame by frame: each is a game event on the real clock, never the drawing.
        for (var c = 0; c < cases.Length; c++)
        {
            var frames = tallies[c].AllocatingFrames;
            if (cases[c].Still)
                Console.WriteLine($"{cases[c].Name}: allocating frames {string.Join(", ", frames.Select(b => b + " B"))}");
            else if (frames.Count > 0)
            {
                // The running game's frames that allocate are its events: the largest few carry the mean.
                var sorted = frames.OrderByDescending(b => b).ToList();
                Console.WriteLine($"{cases[c].Name}: {frames.Count} allocating frames, median {sorted[sorted.Count / 2]} B, largest {string.Join(", ", sorted.Take(6).Select(b => b + " B"))}");
            }
        }
        if (sampler != null)
        {
            Console.WriteLine("allocation samples in the running cases' frames (every thread):");
            sampler.Print(Console.Out);
        }
        host.RaiseQuit();
        return 0;
    }
}
