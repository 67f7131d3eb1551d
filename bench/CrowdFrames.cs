using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Platform;
using Platform.Raylib;
using WindowedRuns;

namespace Bench;

/// <summary>
/// The default location in a window with its usual crowd, then with a crowd of the game's own visitors:
/// the median frame of each and their ratio, in one run. The crowd comes from the game's spawner and is
/// kept at its size as visitors leave, so its cost is what a player's game pays for it: the visitors'
/// AI, queues, carts, speech bubbles and payments as well as their views, figures, shadows and world
/// widgets. The location alone is measured first, then the crowd once it has filled and settled.
/// With <c>--walkers</c> the crowd is visitor views walking circles instead (views only, no AI), the two
/// measured by turns a second at a time.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- crowd [--visitors 300] [--seconds 10] [--walkers [--skins]] [--shot PATH]</c>;
/// <c>--shot</c> saves a picture of the crowd once it has settled: the whole frame as the player sees it, or
/// with walkers the world alone, every walker at the same place in every run.</remarks>
internal static class CrowdFrames
{
    public static int Run(string[] args)
    {
        var visitors = 300;
        var seconds = 10.0;
        // Dressed as card visitors are, each walker in the next card's skin.
        var skins = false;
        var useWalkers = false;
        string? shot = null;
        var elapsedFirst = true;
        var shotPending = false;
        var itemsPrinted = false;
        long lastFrame = 0;
        var hiddenCanvases = new List<Platform.UI.Canvas>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--visitors": visitors = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--skins": skins = true; break;
                case "--walkers": useWalkers = true; break;
                case "--shot": shot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }

        // Made large enough at once: growing them would count the bench's own allocation in the frames.
        var usual = new List<double>(100_000);
        var crowd = new List<double>(100_000);
        var phase = 0;
        long last = 0, phaseStart = 0, allocated = 0, allocatedFrames = 0, stillFrames = 0;
        var stillAllocating = new List<long>(100_000);
        // The network time's retry runs on the real clock, so it goes on while time stands still: each
        // try is a game event (its listeners hear it), and the frame it ran in is left out of the count.
        var timeTries = 0;
        var afterTry = false;
        var lastTimeTries = 0;
        var timeTryFrames = new List<long>();
        Action<bool> onTimeTry = _ => timeTries++;
        int usualVisitors = 0, usualCharacters = 0;
        var walkers = new CrowdWalkers();
        var crowdOf = new CrowdVisitors(visitors);
        // Whether this frame is one of the crowd's (else the location alone's), and whether it is measured.
        var walkersShown = true;
        var measuring = false;
        // The world pass's counts and the layout passes a frame, the crowd's and the location alone's.
        var shownWorld = new List<WorldPassStats>(100_000);
        var hiddenWorld = new List<WorldPassStats>(100_000);
        var shownLayouts = new List<(int All, int World)>(100_000);
        var hiddenLayouts = new List<(int All, int World)>(100_000);
        int layoutsBefore = 0, worldLayoutsBefore = 0;
        double filledAt = -1;
        long lastAlloc = 0, shownAlloc = 0, hiddenAlloc = 0;
        using var sampler = AllocationSampler.StartIfAsked();
        using var finalized = FinalizerCounter.StartIfAsked();
        // Where the crowd's frames go: update (early to post update), late update and the world pass
        // (to the draw steps), and the UI pass with presenting (to the next frame).
        long postUpdate = 0, postLate = 0, draw = 0, frameStart = 0, lateStart = 0, shownLate = 0, hiddenLate = 0;
        double batcher = 0;
        WorldPassSplit batcherSplit = default;
        var batchSplit = new List<WorldPassSplit>(100_000);
        // Far figures drawn as pictures in each measured frame with the walkers.
        var pictures = new List<int>(100_000);
        long pictureTakes = 0;
        var split = new List<(double Update, double World, double Tail)>(100_000);
        // The world pass's share apart: the views' late update, collecting the draw items, the batcher.
        var worldSplit = new List<(double Late, double Collect, double Batch)>(100_000);
        // The same for the location alone (the walkers hidden).
        var aloneSplit = new List<(double Late, double Collect, double Batch)>(100_000);
        var aloneBatchSplit = new List<WorldPassSplit>(100_000);
        var aloneUpdate = new List<double>(100_000);
        // The CPU side of each frame (update, late update and world pass, UI pass; not the rasteriser's
        // presenting), with the walkers and without them.
        var cpuShown = new List<double>(100_000);
        var presentShown = new List<double>(100_000);
        var presentHidden = new List<double>(100_000);
        var cpuHidden = new List<double>(100_000);
        // The same from the thread's own CPU clock (update, late update and world pass): what the frame asks of
        // its core, without the time other processes held it.
        var ownShown = new List<double>(100_000);
        var ownHidden = new List<double>(100_000);
        double ownStart = 0, ownDraw = 0;
        Func<(int Held, int Taken, int Restarts)>? RaylibPictureCounts = null;
        var code = WindowedGame.Launch("tidewell-crowd-", host =>
        {
            if (host.Graphics is RaylibBackend backend) RaylibPictureCounts = () => backend.WorldPictureCounts;
            host.AddFrameStep(FramePhase.PostUpdate, () =>
            {
                postUpdate = Stopwatch.GetTimestamp();
                lateStart = GC.GetAllocatedBytesForCurrentThread();
            });
            host.AddFrameStep(FramePhase.PostLateUpdate, () => postLate = Stopwatch.GetTimestamp());
            host.AddFrameStep(FramePhase.Draw, () =>
            {
                draw = Stopwatch.GetTimestamp();
                ownDraw = ThreadClock.Milliseconds();
                var stats = (host.Graphics as RaylibBackend)?.LastWorldPass ?? default;
                batcher = stats.CpuMilliseconds;
                batcherSplit = stats.Split;
                if (measuring && walkersShown)
                {
                    pictures.Add((host.Graphics as RaylibBackend)?.LastWorldPictures ?? 0);
                    pictureTakes += (host.Graphics as RaylibBackend)?.WorldPictureCounts.Taken ?? 0;
                }
                if (measuring && lastAlloc != 0) (walkersShown ? shownWorld : hiddenWorld).Add(stats);
                // What the views (late update) and the world pass allocated, apart from the game's logic.
                if (measuring && lastAlloc != 0)
                {
                    if (walkersShown) shownLate += GC.GetAllocatedBytesForCurrentThread() - lateStart;
                    else hiddenLate += GC.GetAllocatedBytesForCurrentThread() - lateStart;
                }
            });
            host.AddFrameStep(FramePhase.EarlyUpdate, () => OnFrame(host));
        });

        void OnFrame(GameHost host)
        {
            var now = Stopwatch.GetTimestamp();
            var frame = last == 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            var worldCanvas = Game.Ui.Popups.PopupManager.Instance?.WorldCanvas;
            if (measuring && frameStart != 0 && lastAlloc != 0)
            {
                // The layout passes of the frame just ended (its UI pass included).
                (walkersShown ? shownLayouts : hiddenLayouts).Add((Platform.UI.UiSystem.LayoutRuns - layoutsBefore, (worldCanvas?.LayoutRuns ?? 0) - worldLayoutsBefore));
                var update = Stopwatch.GetElapsedTime(frameStart, postUpdate).TotalMilliseconds;
                var world = Stopwatch.GetElapsedTime(postUpdate, draw).TotalMilliseconds;
                (walkersShown ? cpuShown : cpuHidden).Add(update + world + Platform.UI.UiSystem.LastPassMilliseconds);
                (walkersShown ? presentShown : presentHidden).Add(Stopwatch.GetElapsedTime(draw, now).TotalMilliseconds - Platform.UI.UiSystem.LastPassMilliseconds);
                (walkersShown ? ownShown : ownHidden).Add(ownDraw - ownStart);
                if (walkersShown)
                {
                    split.Add((update, world, Stopwatch.GetElapsedTime(draw, now).TotalMilliseconds));
                    var late = Stopwatch.GetElapsedTime(postUpdate, postLate).TotalMilliseconds;
                    worldSplit.Add((late, world - late - batcher, batcher));
                    batchSplit.Add(batcherSplit);
                }
                else
                {
                    var late = Stopwatch.GetElapsedTime(postUpdate, postLate).TotalMilliseconds;
                    aloneSplit.Add((late, world - late - batcher, batcher));
                    aloneBatchSplit.Add(batcherSplit);
                    aloneUpdate.Add(update);
                }
            }
            frameStart = now;
            ownStart = ThreadClock.Milliseconds();
            layoutsBefore = Platform.UI.UiSystem.LayoutRuns;
            worldLayoutsBefore = worldCanvas?.LayoutRuns ?? 0;
            last = now;
            if (Get.Optional<GameBootService>() is not { IsGameStarted: true })
                return;
            var clock = Get.Service<GameTimeService>();
            switch (phase)
            {
                case 0:
                    // The usual crowd: an hour after the first visitors came.
                    if (GameTimeService.TimeOfDay(clock.GameTime) < TimeSpan.FromHours(9.5)) return;
                    phase = 1;
                    phaseStart = now;
                    return;
                case 1:
                    if (Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds < 2) return;
                    usualVisitors = Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count;
                    usualCharacters = Get.ViewVars.CharacterViews.Count;
                    if (!useWalkers)
                    {
                        // The location alone first, then the crowd.
                        walkersShown = false;
                        StartMeasuring(10, now);
                        return;
                    }
                    walkers.Add(usualVisitors, visitors, 1_000_000, (view, i) =>
                    {
                        if (skins)
                        {
                            var looks = Get.Settings.CharacterVisualSettings.Visitors.Where(v => !string.IsNullOrEmpty(v.Skin)).ToList();
                            var path = looks.Count > 0 ? looks[i % looks.Count].Skin! : null;
                            if (path != null && CharacterViewPools.Spawn<VisitorCharacterSkin>(path, Vector3.Zero) is { } skin)
                            {
                                skin.TemplatePath = path;
                                view.SetSkin(skin);
                            }
                        }
                        if (Environment.GetEnvironmentVariable("CROWD_NO_FIGURES") != null && view._posePlayer?.Figure is { } fig) fig.Visible = false;
                        if (Environment.GetEnvironmentVariable("CROWD_NO_SHADOWS") != null) view._shadowRoot?.SetActive(false);
                    });
                    phase = 2;
                    phaseStart = now;
                    return;
                case 2:
                    // Two seconds to settle (figures baked, pools filled), then measured.
                    var settled = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds >= 2;
                    walkers.Walk(settled && shot != null ? 5f : null);
                    if (!settled) return;
                    if (shot != null)
                    {
                        // The world alone: the windows and the HUD off for this frame, saved at the next.
                        ShowUi(false);
                    }
                    StartMeasuring(3, now);
                    return;
                case 10:
                    // The location alone, measured.
                    if (!Measured(now, seconds)) return;
                    measuring = false;
                    phase = 11;
                    phaseStart = now;
                    Console.Error.WriteLine($"crowd: the location alone measured ({usual.Count} frames); filling to {visitors}");
                    return;
                case 11:
                    // The crowd fills up, then settles for five seconds (figures baked, pools filled, queues formed).
                    if (crowdOf.TopUp() && filledAt < 0)
                    {
                        filledAt = FrameTime.UnscaledTime;
                        Console.Error.WriteLine($"crowd: {CrowdVisitors.Count} visitors after {Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds:F0} s; settling");
                    }
                    if (filledAt < 0 || FrameTime.UnscaledTime - filledAt < 5) return;
                    walkersShown = true;
                    if (shot != null)
                    {
                        // The whole frame as the player sees it, saved between this frame and the next.
                        shotPending = true;
                    }
                    StartMeasuring(12, now);
                    return;
                case 12:
                    if (Environment.GetEnvironmentVariable("CROWD_ITEMS") != null && Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds > 1 && !itemsPrinted)
                    {
                        itemsPrinted = true;
                        PrintRenderers();
                    }
                    if (shotPending)
                    {
                        host.Graphics?.SaveScreenshot(shot!);
                        Console.WriteLine($"saved {shot}");
                        shotPending = false;
                    }
                    crowdOf.TopUp();
                    HideForDiagnosis();
                    if (!Measured(now, seconds)) return;
                    StartStill(now);
                    return;
                case 3:
                    if (shot != null && elapsedFirst)
                    {
                        // Between frames the back buffer still holds the frame just presented.
                        host.Graphics?.SaveScreenshot(shot);
                        Console.WriteLine($"saved {shot}");
                        ShowUi(true);
                        elapsedFirst = false;
                    }
                    // The two crowds by turns, a second at a time, so a machine busy with other work
                    // weighs on both alike: the walkers shown (with their widgets), then hidden. Hidden
                    // walkers stand still: walking them counted the bench's own work in the location alone.
                    if (walkersShown) walkers.Walk();
                    var elapsed = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds;
                    var shown = (int)elapsed % 2 == 0;
                    if (shown != walkersShown)
                    {
                        ShowWalkers(shown);
                        lastAlloc = 0;
                        return;
                    }
                    (shown ? crowd : usual).Add(frame);
                    var a = GC.GetAllocatedBytesForCurrentThread();
                    if (lastAlloc != 0) { if (shown) shownAlloc += a - lastAlloc; else hiddenAlloc += a - lastAlloc; }
                    lastAlloc = a;
                    allocatedFrames++;
                    if (elapsed < 2 * seconds) return;
                    if (!walkersShown) ShowWalkers(true);
                    StartStill(now);
                    return;
                case 4:
                    if (useWalkers) walkers.Walk();
                    var still = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds;
                    var b = GC.GetAllocatedBytesForCurrentThread();
                    if (still >= 1 && lastAlloc != 0)
                    {
                        // The try runs in the main-thread queue, before the frame's update where its
                        // listeners' work lands: that update is counted with the next frame, so it goes too.
                        if (timeTries != lastTimeTries) { timeTryFrames.Add(b - lastAlloc); afterTry = true; }
                        else if (afterTry) { timeTryFrames[^1] += b - lastAlloc; afterTry = false; }
                        else
                        {
                            stillFrames++;
                            if (b != lastAlloc) stillAllocating.Add(b - lastAlloc);
                        }
                    }
                    lastTimeTries = timeTries;
                    lastAlloc = b;
                    if (still < 4) return;
                    NetworkTimeHelper.OnNetworkTimeGet -= onTimeTry;
                    FrameTime.TimeScale = 1f;
                    phase = 5;
                    host.RequestQuit();
                    return;
            }
        }

        void StartMeasuring(int next, long now)
        {
            Console.Error.WriteLine($"crowd: measuring {(walkersShown ? $"the crowd ({CrowdVisitors.Count} visitors)" : $"the location alone ({usualVisitors} visitors)")} for {seconds} s");
            phase = next;
            phaseStart = now;
            measuring = true;
            lastAlloc = 0;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            allocatedFrames = 0;
            sampler?.Count(true);
            finalized?.Count(true);
        }

        // One measured frame of a half measured in one go; true once it has run its seconds.
        bool Measured(long now, double length)
        {
            var elapsedHere = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds;
            var frameTime = Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds;
            lastFrame = now;
            if (lastAlloc != 0) (walkersShown ? crowd : usual).Add(frameTime);
            var a = GC.GetAllocatedBytesForCurrentThread();
            if (lastAlloc != 0) { if (walkersShown) shownAlloc += a - lastAlloc; else hiddenAlloc += a - lastAlloc; }
            lastAlloc = a;
            if (walkersShown) allocatedFrames++;
            return elapsedHere >= length;
        }

        // Then the crowd over a still game (time stopped: no game event happens), a second to settle and
        // three counted: between game events a frame allocates nothing.
        void StartStill(long now)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            measuring = false;
            phase = 4;
            sampler?.Count(false);
            FrameTime.TimeScale = 0f;
            NetworkTimeHelper.OnNetworkTimeGet += onTimeTry;
            phaseStart = now;
            lastAlloc = 0;
        }

        // CROWD_HIDE=Cart,Shadow hides the renderers of those names in the crowd's frames, CROWD_NO_WORLD_UI the world canvas:
        // what each costs the whole frame.
        void HideForDiagnosis()
        {
            var hide = Environment.GetEnvironmentVariable("CROWD_HIDE");
            if (hide != null)
            {
                var names = hide.Split(',');
                foreach (var r in Registry<Renderer>.Items)
                    if (r.Visible && names.Any(n => r.OwnerRef!.Name.Contains(n, StringComparison.Ordinal))) r.Visible = false;
            }
            if (Environment.GetEnvironmentVariable("CROWD_NO_WORLD_UI") != null && Game.Ui.Popups.PopupManager.Instance?.WorldCanvas is { Enabled: true } wc)
                wc.Enabled = false;
        }

        void PrintRenderers()
        {
            var groups = new Dictionary<string, (int Count, int Vertices)>();
            foreach (var r in Registry<Renderer>.Items)
            {
                var owner = r.OwnerRef!;
                if (!r.Visible || !owner.ActiveInHierarchy) continue;
                var what = r.Mesh is { } m ? $"mesh {m.Name} ({m.Parts.Count} parts, {m.VertexCount} v, far {m.SeenFromAfar})" : $"shape {r.Shape} plain {r.IsPlain}";
                var top = owner.Transform;
                while (top.Parent != null) top = top.Parent;
                var key = $"{top.Owner.Name} / {owner.Name}: {what}";
                groups.TryGetValue(key, out var g);
                groups[key] = (g.Count + 1, g.Vertices + (r.Mesh?.VertexCount ?? 0));
            }
            foreach (var (k, v) in groups.OrderByDescending(g => g.Value.Count).Take(60))
                Console.WriteLine($"  {v.Count,5} x {k}");
        }

        // Every canvas off (the HUD, windows, world widgets) for the picture, then on again.
        void ShowUi(bool shown)
        {
            if (!shown) hiddenCanvases.AddRange(Platform.UI.UiSystem.ActiveCanvases);
            foreach (var canvas in hiddenCanvases) canvas.Enabled = shown;
            if (shown) hiddenCanvases.Clear();
        }

        void ShowWalkers(bool shown)
        {
            walkersShown = shown;
            var widgets = SceneObjects.FindAll<CharacterWorldWidgetsContainer>(true).FirstOrDefault();
            foreach (var view in walkers.Views)
            {
                view.Owner.SetActive(shown);
                if (widgets != null && view.Origin != null && widgets.Widgets.TryGetValue(view.Origin.Id, out var w))
                    w.Owner.SetActive(shown && Environment.GetEnvironmentVariable("CROWD_NO_WIDGETS") == null);
            }
        }

        if (usual.Count == 0 || crowd.Count == 0)
        {
            Console.Error.WriteLine($"the run did not reach the crowd (exit code {code})");
            return 1;
        }
        foreach (var look in CharacterLooks.Visitors.Take(2))
        {
            var near = CharacterFigure.Of(look).Frame(CharacterPose.Walk, 0);
            var farMesh = CharacterFigure.Of(look).Frame(CharacterPose.Walk, 0, far: true);
            Console.WriteLine($"figure {look.Name}: near {near.VertexCount} vertices {near.TriangleCount} triangles, far {farMesh.VertexCount} / {farMesh.TriangleCount}");
        }
        var a = FrameTally.Median(usual);
        var b = FrameTally.Median(crowd);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"usual crowd: {usualVisitors} visitors, {usualCharacters} character views, median {a:F2} ms over {usual.Count} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{visitors} visitors {(useWalkers ? "walking (walkers: views without AI)" : $"of the game's own ({crowdOf.Spawned} spawned to keep them)")}: median {b:F2} ms over {crowd.Count} frames; ratio {b / a:F2}"));
        static int MedianInt(IEnumerable<int> values)
        {
            var sorted = values.Order().ToList();
            return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
        }
        Console.WriteLine($"world pass (medians): items {MedianInt(hiddenWorld.Select(x => x.Items))} -> {MedianInt(shownWorld.Select(x => x.Items))}, vertices {MedianInt(hiddenWorld.Select(x => x.Vertices))} -> {MedianInt(shownWorld.Select(x => x.Vertices))}, draw calls {MedianInt(hiddenWorld.Select(x => x.DrawCalls))} -> {MedianInt(shownWorld.Select(x => x.DrawCalls))}");
        Console.WriteLine($"layout passes: the location alone {hiddenLayouts.Sum(x => x.All)} over {hiddenLayouts.Count} frames ({hiddenLayouts.Count(x => x.World > 0)} frames laying out the world canvas), with {visitors} {shownLayouts.Sum(x => x.All)} over {shownLayouts.Count} frames ({shownLayouts.Count(x => x.World > 0)} laying out the world canvas, {shownLayouts.Count(x => x.All == 0)} frames with no layout)");
        var su = split.Select(x => x.Update).Order().ElementAt(split.Count / 2);
        var sw = split.Select(x => x.World).Order().ElementAt(split.Count / 2);
        var sr = split.Select(x => x.Tail).Order().ElementAt(split.Count / 2);
        var present = presentShown.Count > 0 ? FrameTally.Median(presentShown) : 0;
        var presentAlone = presentHidden.Count > 0 ? FrameTally.Median(presentHidden) : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"presenting (after the UI pass, medians): {presentAlone:F2} ms the location alone, {present:F2} ms with {visitors}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"with {visitors}: median update {su:F2} ms, late update and world pass {sw:F2} ms, UI pass and presenting {sr:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"with {visitors}, the world pass apart: median late update {worldSplit.Select(x => x.Late).Order().ElementAt(worldSplit.Count / 2):F2} ms, collecting the items {worldSplit.Select(x => x.Collect).Order().ElementAt(worldSplit.Count / 2):F2} ms, the batcher {worldSplit.Select(x => x.Batch).Order().ElementAt(worldSplit.Count / 2):F2} ms"));
        double MedianOf(Func<WorldPassSplit, double> f) => batchSplit.Select(f).Order().ElementAt(batchSplit.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"with {visitors}, the batcher's steps (medians): culling and sorting {MedianOf(x => x.Culling):F2} ms, unit shapes {MedianOf(x => x.Shapes):F2} ms, figures and small parts {MedianOf(x => x.Parts):F2} ms, large meshes {MedianOf(x => x.Meshes):F2} ms, transparent (shadows) {MedianOf(x => x.Transparent):F2} ms"));
        double AloneOf(Func<WorldPassSplit, double> f) => aloneBatchSplit.Select(f).Order().ElementAt(aloneBatchSplit.Count / 2);
        double AloneWorld(Func<(double Late, double Collect, double Batch), double> f) => aloneSplit.Select(f).Order().ElementAt(aloneSplit.Count / 2);
        if (aloneSplit.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"the location alone (medians): update {aloneUpdate.Order().ElementAt(aloneUpdate.Count / 2):F2} ms, late update {AloneWorld(x => x.Late):F2} ms, collecting the items {AloneWorld(x => x.Collect):F2} ms, the batcher {AloneWorld(x => x.Batch):F2} ms (culling and sorting {AloneOf(x => x.Culling):F2}, unit shapes {AloneOf(x => x.Shapes):F2}, small parts {AloneOf(x => x.Parts):F2}, large meshes {AloneOf(x => x.Meshes):F2}, transparent {AloneOf(x => x.Transparent):F2} ms)"));
        if (pictures.Count > 0)
        {
            var atlas = (RaylibPictureCounts?.Invoke()).GetValueOrDefault();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"with {visitors}, figures drawn as pictures: median {pictures.Order().ElementAt(pictures.Count / 2)} a frame; pictures taken {(double)pictureTakes / pictures.Count:F1} a frame, {atlas.Held} held at the end, the atlas started again {atlas.Restarts} times"));
        }
        var ca = FrameTally.Median(cpuHidden);
        var cb = FrameTally.Median(cpuShown);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"CPU frame (update, late update and world pass, UI pass): {ca:F2} ms the location alone ({usualVisitors} visitors), {cb:F2} ms with {visitors}; ratio {cb / ca:F2}"));
        // What one visitor adds, to set beside other sizes' runs: it should not grow with the crowd.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"a visitor adds {1000 * (cb - ca) / Math.Max(1, visitors - usualVisitors):F1} µs to the CPU frame"));
        var oa = FrameTally.Median(ownHidden);
        var ob = FrameTally.Median(ownShown);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the main thread's own CPU time (update, late update and world pass): {oa:F2} ms the location alone, {ob:F2} ms with {visitors}; ratio {ob / oa:F2}"));
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated on the main thread while {visitors} walked: {allocated} B ({(double)allocated / Math.Max(1, allocatedFrames):F0} B a frame); in steady frames with the walkers {shownAlloc} B, without them {hiddenAlloc} B"));
        // Per second as well: a slower frame lets more game time (visitors, coins, saves) pass in it.
        var shownSeconds = crowd.Sum() / 1000.0;
        var hiddenSeconds = usual.Sum() / 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"steady frames allocate {shownAlloc / Math.Max(1e-9, shownSeconds):F0} B a second with the walkers ({(double)shownAlloc / Math.Max(1, crowd.Count):F0} B a frame), {hiddenAlloc / Math.Max(1e-9, hiddenSeconds):F0} B a second without them ({(double)hiddenAlloc / Math.Max(1, usual.Count):F0} B a frame)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"late update and world pass allocate {shownLate} B with the walkers, {hiddenLate} B without them"));
        Console.WriteLine($"still game (time stopped) with the {visitors} walking: {stillAllocating.Sum()} B over {stillFrames} frames, {stillAllocating.Count} frames allocating" +
            (stillAllocating.Count > 0 ? $" ({string.Join(", ", stillAllocating.Take(20))} B)" : "") +
            (timeTryFrames.Count > 0 ? $"; left out, a network time try in them: {string.Join(", ", timeTryFrames.Select(t => t + " B"))}" : ""));
        sampler?.Print(Console.Out);
        finalized?.Print(Console.Out);
        // The bounds: 300 visitors (or fewer) within 2 times the location alone, 1,000 within 8 ms.
        var over = false;
        if (visitors <= 300)
        {
            over = cb > 2 * ca;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bound: the CPU frame with {visitors} within 2 times the location alone: {cb / ca:F2} times, {(over ? "over the bound" : "within")}"));
        }
        else if (visitors <= 1000)
        {
            over = cb > 8;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bound: the CPU frame with {visitors} within 8 ms: {cb:F2} ms, {(over ? "over the bound" : "within")}"));
        }
        if (stillAllocating.Count > 0)
        {
            over = true;
            Console.WriteLine("bound: a still frame allocates nothing: over the bound");
        }
        return over ? 1 : 0;
    }
}
