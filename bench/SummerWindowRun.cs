using System.Diagnostics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Events;
using Game.Events.Seasonal;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;
using WindowedRuns;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The summer event's window in the default game, in a real window, on a run's second day:
/// the frame with the event window open (its stand drawn by its own camera into a 2048² texture, the
/// location's camera resting) against the location with the HUD alone, by turns; and what the texture
/// takes: the bytes its buffers hold as the graphics made them, and the process's resident memory with
/// the window open and after it closed (under software GL the texture lives in the process).</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --summer-window</c>.</remarks>
public static class SummerWindowRun
{
    private const string Id = "SummerEvent";

    public static int Run()
    {
        using var session = Start("tidewell-bench-", configure: EventClock.MoveIntoARun);
        var (host, window) = (session.Host, session.Window);
        var windows = PopupManager.Instance!;
        Until(host, () => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Id) is { IsActive: true }, "the event did not start");
        for (var i = 0; i < 10; i++)
        {
            Step(host, 60);
            CloseWindows(host);
        }
        var logic = (SeasonalEventSpecialLogic)Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Id)!;

        var memory = new List<(string Case, long Bytes, long Resident)>();
        void Note(string name)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var self = Process.GetCurrentProcess();
            memory.Add((name, window.RenderTargetBytes, self.WorkingSet64));
        }

        Step(host, 120);
        Note("before the window first opened");
        Open(host, windows);
        Step(host, 120);
        Note("event window open");
        windows.HidePopupByType(PopupType.SeasonalEventWindow);
        Step(host, 120);
        Note("event window closed again");

        var stand = (SeasonalEventSceneView)logic.EventRenderLogic.SceneView!;
        var cases = new (string Name, bool Window, bool Scene)[]
        {
            ("location with the HUD", false, false), ("event window open", true, true), ("event window open, its scene hidden", true, false),
        };
        var tallies = cases.Select(_ => new FrameTally(uiPass: true)).ToArray();
        var calls = new int[cases.Length];
        var scene = new double[cases.Length];
        const int rounds = 4, perRound = 200;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                if (cases[c].Window)
                {
                    Open(host, windows);
                    var panel = windows.GetPopupByType<Game.Ui.Seasonal.SeasonalEventWindow>(PopupType.SeasonalEventWindow)!.Scene!;
                    if (cases[c].Scene) panel.Show(stand.RenderTexture);
                    else panel.Hide();
                }
                else windows.HidePopupByType(PopupType.SeasonalEventWindow);
                Step(host, 40);
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                    tallies[c].Frame(host);
                calls[c] = window.LastFrame.DrawCalls;
                if (cases[c].Scene) scene[c] = window.LastTargetPass.CpuMilliseconds;
            }
        }
        windows.HidePopupByType(PopupType.SeasonalEventWindow);

        Console.WriteLine();
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; window {window.Width}×{window.Height}; stand at state {stand.ShownState + 1} of {stand.StateCount}");
        Console.WriteLine("| case | median frame | UI pass (median) | stand's pass into the texture when drawn (calling thread) | managed allocation a frame (mean) | frames allocating nothing | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
        {
            var tally = tallies[c];
            Console.WriteLine($"| {cases[c].Name} | {FrameTally.Median(tally.Times):F2} ms | {FrameTally.Median(tally.UiTimes):F3} ms | " +
                              $"{(cases[c].Scene ? $"{scene[c]:F2} ms" : "—")} | {tally.MeanBytes:F0} B | {tally.ZeroPercent:F0} % | {calls[c]} |");
        }
        Console.WriteLine();
        Console.WriteLine("| moment | render texture buffers | resident memory of the process |");
        Console.WriteLine("|---|---:|---:|");
        foreach (var (name, bytes, resident) in memory)
            Console.WriteLine($"| {name} | {bytes / 1048576.0:F1} MiB | {resident / 1048576.0:F0} MiB |");
        return 0;
    }

    private static void Open(GameHost host, PopupManager windows)
    {
        ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Id, IsForce = true, IsActive = true });
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventWindow), "the event window did not open");
    }
}
