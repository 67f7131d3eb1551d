using System.Diagnostics;
using System.Globalization;
using Game.Core.Boot;
using Game.Core.Services;
using Platform;
using WindowedRuns;
using Platform.Raylib;

namespace Bench;

/// <summary>
/// The default game in a window (under Xvfb on a server), uncapped, from a fresh data folder: every frame's
/// time for a while after the game's start, and the collections and allocations meanwhile. A frame is the
/// time between two starts of a frame's update, so drawing and presenting are in it.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- play [--seconds 60] [--no-msaa] [--width 540 --height 960]</c></remarks>
internal static class PlayFrames
{
    public static int Run(string[] args)
    {
        var seconds = 60.0;
        var multisample = true;
        var width = 540;
        var height = 960;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--no-msaa": multisample = false; break;
                case "--width": width = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--height": height = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }

        var dir = Path.Combine(Path.GetTempPath(), "tidewell-play-" + Guid.NewGuid().ToString("N"));
        BenchConsent.Answered(dir);
        var frames = new List<double>(100_000);
        var recording = false;
        long last = 0;
        long first = 0;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        long allocated = 0;
        var options = new HostOptions { DataDir = dir, Frames = int.MaxValue };
        var window = RaylibWindowOptions.Uncapped with { Multisample = multisample, Width = width, Height = height };
        // Where each frame's time went: update (early update to post update), late update and the world
        // pass (to the draw steps), the UI pass, and presenting (to the next frame).
        var phases = new List<(double Update, double World, double Ui, double Present)>(100_000);
        long postUpdate = 0, draw = 0, drawn = 0;
        var code = Desktop.Launcher.Run(options, host =>
        {
            host.AddFrameStep(FramePhase.PostUpdate, () => postUpdate = Stopwatch.GetTimestamp());
            host.AddFrameStep(FramePhase.Draw, () => draw = Stopwatch.GetTimestamp());
            host.AddFrameStep(FramePhase.EarlyUpdate, () => OnFrame(host));
        }, window);

        void OnFrame(GameHost host)
        {
            var now = Stopwatch.GetTimestamp();
            if (!recording)
            {
                if (Get.Optional<GameBootService>() is not { IsGameStarted: true }) return;
                recording = true;
                first = last = now;
                // After the UI pass's own step, which the game added by now.
                host.AddFrameStep(FramePhase.Draw, () => drawn = Stopwatch.GetTimestamp());
                gen0 = GC.CollectionCount(0);
                gen1 = GC.CollectionCount(1);
                gen2 = GC.CollectionCount(2);
                allocated = GC.GetTotalAllocatedBytes(precise: true);
                return;
            }
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            phases.Add((Stopwatch.GetElapsedTime(last, postUpdate).TotalMilliseconds, Stopwatch.GetElapsedTime(postUpdate, draw).TotalMilliseconds,
                Stopwatch.GetElapsedTime(draw, drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(drawn, now).TotalMilliseconds));
            last = now;
            if (Stopwatch.GetElapsedTime(first, now).TotalSeconds >= seconds) host.RequestQuit();
        }
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        var collections = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        if (frames.Count == 0)
        {
            Console.Error.WriteLine($"the game did not start (exit code {code})");
            return 1;
        }

        var sorted = frames.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        var slow = new List<string>();
        var at = 0.0;
        for (var i = 0; i < frames.Count; i++)
        {
            at += frames[i];
            if (frames[i] > 4 * median)
                slow.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{frames[i]:F1} ms at {at / 1000:F1} s (update {phases[i].Update:F1}, world {phases[i].World:F1}, UI {phases[i].Ui:F1}, present {phases[i].Present:F1})"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames.Count} frames in {at / 1000:F1} s after the game's start, window {width}x{height}, multisample {(multisample ? "on" : "off")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {median:F2} ms, mean {frames.Average():F2} ms, 99th percentile {sorted[(int)(sorted.Length * 0.99)]:F2} ms, longest {sorted[^1]:F1} ms ({sorted[^1] / median:F1} x the median)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"collections gen0/gen1/gen2: {collections.Item1}/{collections.Item2}/{collections.Item3}; allocated {bytes / 1024.0:F0} KB ({(double)bytes / frames.Count:F0} B a frame)"));
        Console.WriteLine(slow.Count == 0 ? "no frame above 4 x the median" : $"{slow.Count} frames above 4 x the median: " + string.Join(", ", slow.Take(20)));
        if (slow.Count > 0)
        {
            // Clustered slow frames point at the game; slow frames spread evenly, at the machine.
            var perFiveSeconds = new int[(int)Math.Ceiling(at / 5000) + 1];
            var t = 0.0;
            foreach (var f in frames)
            {
                t += f;
                if (f > 4 * median) perFiveSeconds[(int)(t / 5000)]++;
            }
            Console.WriteLine("slow frames per 5 s: " + string.Join(" ", perFiveSeconds));
            // Presenting is where a software GL rasterises, and where a busy machine shows; the other
            // phases are the game's own work.
            var byPhase = new int[4];
            for (var i = 0; i < frames.Count; i++)
            {
                if (frames[i] <= 4 * median) continue;
                var p = phases[i];
                var longest = Math.Max(Math.Max(p.Update, p.World), Math.Max(p.Ui, p.Present));
                byPhase[longest == p.Update ? 0 : longest == p.World ? 1 : longest == p.Ui ? 2 : 3]++;
            }
            Console.WriteLine($"slow frames by their longest phase: update {byPhase[0]}, world {byPhase[1]}, UI {byPhase[2]}, present {byPhase[3]}");
        }
        return 0;
    }
}
