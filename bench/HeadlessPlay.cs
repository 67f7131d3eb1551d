using System.Globalization;
using Game.Core.Boot;
using Game.Core.Services;
using Platform;
using WindowedRuns;

namespace Bench;

/// <summary>
/// The default game headless, past the start tutorial, stepped at 60 frames a second of game time as
/// fast as the machine goes: after <c>--settle</c> frames, what the main thread allocates over
/// <c>--frames</c> more. A profiler attached to this process sees only the game's own frames.
/// </summary>
/// <remarks><c>dotnet bench/bin/Release/net10.0/Bench.dll headless-play [--settle 36000] [--frames 36000] [--no-visitors] [--crowd N]</c>;
/// <c>--no-visitors</c> stops new visitors from the start, so the measured frames are the quiet game's; <c>--crowd N</c>
/// keeps N of the game's own visitors on the location (as <c>bench crowd</c> does) and prints the measured frames'
/// median main-thread time. With TIDEWELL_FINALIZED=1 the finalizers run meanwhile are counted by type.</remarks>
internal static class HeadlessPlay
{
    public static int Run(string[] args)
    {
        var settle = 36_000;
        var frames = 36_000;
        var noVisitors = false;
        var crowdSize = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--settle": settle = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--no-visitors": noVisitors = true; break;
                case "--crowd": crowdSize = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        var dir = Path.Combine(Path.GetTempPath(), "tidewell-headless-" + Guid.NewGuid().ToString("N"));
        BenchConsent.Answered(dir);
        StartTutorial.Pass();
        var started = -1;
        long before = 0, allocated = 0;
        var allocating = 0;
        long last = 0;
        var crowd = crowdSize > 0 ? new CrowdVisitors(crowdSize) : null;
        var frameTimes = new List<double>(frames);
        long frameStart = 0;
        using var finalized = FinalizerCounter.StartIfAsked();
        var code = Desktop.Launcher.Run(new HostOptions { Headless = true, DataDir = dir, FixedDelta = 1f / 60f, Frames = int.MaxValue }, host =>
            host.AddFrameStep(FramePhase.EarlyUpdate, () =>
            {
                var frame = FrameTime.FrameCount;
                if (started < 0)
                {
                    if (Get.Optional<GameBootService>() is not { IsGameStarted: true }) return;
                    started = frame;
                    if (noVisitors) Get.Service<Game.Characters.VisitorsSpawnSystem>().BlockGuestAutoSpawn(args);
                    return;
                }
                crowd?.TopUp();
                var tick = System.Diagnostics.Stopwatch.GetTimestamp();
                if (frameStart != 0 && frame > started + settle) frameTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, tick).TotalMilliseconds);
                frameStart = tick;
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (frame == started + settle)
                {
                    before = now;
                    finalized?.Count(true);
                }
                else if (frame > started + settle)
                {
                    if (now != last) allocating++;
                    if (frame >= started + settle + frames)
                    {
                        allocated = now - before;
                        host.RequestQuit();
                    }
                }
                last = now;
            }));
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless play: {allocated} B over {frames} frames after {settle}: {(double)allocated / frames:F1} B a frame, {100.0 * allocating / frames:F1} % of frames allocate (exit {code})"));
        if (crowd != null && frameTimes.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"with {crowdSize} visitors kept ({crowd.Spawned} spawned): median frame {FrameTally.Median(frameTimes):F2} ms on the main thread"));
        finalized?.Print(Console.Out);
        return 0;
    }
}
