using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Raylib;

namespace Desktop;

internal static class Launcher
{
    public static int Run(HostOptions options)
    {
        if (options.Headless)
        {
            Console.WriteLine($"ran {options.Frames} frames headless");
            return 0;
        }
        return BackendDemo(options);
    }

    // Stand-in until the game host is wired: a scene drawn through the backend interfaces only.
    // Scripted runs (--frames) go uncapped so the printed frame time is the drawing cost.
    private static int BackendDemo(HostOptions options)
    {
        using var backend = new RaylibBackend(options.Frames != null ? RaylibWindowOptions.Uncapped : null);
        using var audio = new RaylibAudioOutput();
        IWindow window = backend;
        IGraphics gfx = backend;
        IInputSource input = backend;

        const int walkers = 300;
        var items = new List<WorldDrawItem>();
        void Add(PrimitiveShape shape, Matrix4x4 world, Color color) => items.Add(new WorldDrawItem { Shape = shape, World = world, Color = color });

        Add(PrimitiveShape.Plane, Matrix4x4.CreateScale(26f, 1f, 26f), new Color(118, 170, 96));
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Sphere, PrimitiveShape.Cone, PrimitiveShape.Capsule };
        var palette = new[] { new Color(214, 96, 77), new Color(80, 140, 210), new Color(240, 196, 80), new Color(232, 140, 60), new Color(160, 110, 200), new Color(230, 230, 225) };
        for (var i = 0; i < shapes.Length; i++)
        for (var row = 0; row < 2; row++)
        {
            var height = shapes[i] == PrimitiveShape.Capsule ? 2.4f : 1.6f;
            var world = Matrix4x4.CreateScale(1.6f, height, 1.6f) * Matrix4x4.CreateRotationY(0.4f * i + row) *
                        Matrix4x4.CreateTranslation(-8f + i * 4f, height * 0.5f, row == 0 ? -7f : 7f);
            Add(shapes[i], world, palette[(i + row * 2) % palette.Length]);
        }
        // A small plaza: a flat box and a few plane tiles.
        Add(PrimitiveShape.Box, Matrix4x4.CreateScale(6f, 0.3f, 6f) * Matrix4x4.CreateTranslation(0f, 0.15f, 0f), new Color(200, 190, 170));
        for (var t = 0; t < 4; t++)
            Add(PrimitiveShape.Plane, Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateTranslation(-9f + t * 6f, 0.01f, 0f), palette[t]);
        var firstWalker = items.Count;
        for (var i = 0; i < walkers * 2; i++) items.Add(default);
        var drawItems = items.ToArray();

        var camera = new CameraState
        {
            Position = new Vector3(16f, 18f, 16f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            OrthoHeight = 30f,
            Background = new Color(140, 190, 230),
        };

        var frames = 0;
        var timed = 0;
        var clock = new Stopwatch();
        var status = "";
        var worldMs = 0.0;
        long allocated = 0;
        while (!window.CloseRequested && (options.Frames == null || frames < options.Frames))
        {
            window.PollEvents();
            input.Poll();
            var t = (float)window.Time;
            for (var i = 0; i < walkers; i++)
            {
                // Walkers circle the plaza in rings, bobbing as they go.
                var ring = 4f + i % 6 * 1.3f;
                var angle = i * 2.399f + t * (0.25f + i % 5 * 0.05f);
                var pos = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
                var bob = MathF.Abs(MathF.Sin(t * 6f + i)) * 0.08f;
                var facing = Matrix4x4.CreateRotationY(-angle);
                drawItems[firstWalker + i * 2] = new WorldDrawItem
                {
                    Shape = PrimitiveShape.Capsule,
                    World = Matrix4x4.CreateScale(0.36f, 0.72f, 0.36f) * facing * Matrix4x4.CreateTranslation(pos + new Vector3(0f, 0.66f + bob, 0f)),
                    Color = palette[i % palette.Length],
                };
                drawItems[firstWalker + i * 2 + 1] = new WorldDrawItem
                {
                    Shape = PrimitiveShape.Sphere,
                    World = Matrix4x4.CreateScale(0.28f) * Matrix4x4.CreateTranslation(pos + new Vector3(0f, 1.18f + bob, 0f)),
                    Color = new Color(245, 214, 180),
                };
            }

            var last = options.Frames != null && frames == options.Frames - 1;
            var measure = frames >= 10;
            var p = input.PointerPosition;
            var line = $"Pointer {p.X:0},{p.Y:0}{(input.PointerDown ? " (down)" : "")}  ·  Visitors {walkers}  ·  Coins 1 234 567";
            if (measure) clock.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            gfx.BeginFrame(camera.Background);
            gfx.DrawWorld(camera, drawItems);
            DrawUi(gfx, window, status, line);
            if (last && options.ScreenshotPath != null) gfx.SaveScreenshot(options.ScreenshotPath);
            gfx.EndFrame();
            if (measure)
            {
                clock.Stop();
                timed++;
                worldMs += backend.LastWorldPass.CpuMilliseconds;
                // The screenshot's PNG bytes are not a frame's cost.
                if (!(last && options.ScreenshotPath != null)) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            frames++;
            if (frames % 30 == 0)
            {
                var s = backend.LastWorldPass;
                status = $"{s.Items} shapes, {s.Vertices} vertices, {s.DrawCalls} draws";
            }
        }

        if (options.ScreenshotPath != null && (options.Frames == null || frames < options.Frames))
            gfx.SaveScreenshot(options.ScreenshotPath);
        var stats = backend.LastWorldPass;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}: {(timed > 0 ? clock.Elapsed.TotalMilliseconds / timed : 0):F2} ms/frame average " +
            $"(world pass {(timed > 0 ? worldMs / timed : 0):F2} ms on the CPU, {(timed > 0 ? allocated / timed : 0)} bytes allocated per frame), " +
            $"{stats.Items} shapes ({stats.Items - stats.Culled} in view) in {stats.DrawCalls} draw calls, " +
            $"{window.Width}x{window.Height}, audio {(audio.Available ? "on" : "off")}"));
        return 0;
    }

    private static void DrawUi(IGraphics gfx, IWindow window, string status, string line)
    {
        // Sizes are for the 1080×1920 reference, scaled to the window like the canvas will be.
        var scale = MathF.Min(window.Width / 1080f, window.Height / 1920f);
        var pad = 40f * scale;
        var w = window.Width - 2 * pad;
        gfx.FillRoundedRect(pad, pad, w, 230f * scale, 36f * scale, new Color(28, 40, 64, 220));
        var title = gfx.MeasureText("Tidewell", 96f * scale);
        gfx.DrawText("Tidewell", (window.Width - title.X) * 0.5f, pad + 30f * scale, 96f * scale, Color.White);
        gfx.DrawText(status, pad + 40f * scale, pad + 150f * scale, 40f * scale, new Color(200, 220, 255));

        var by = window.Height - pad - 190f * scale;
        gfx.FillRoundedRect(pad, by, w, 190f * scale, 60f * scale, new Color(250, 246, 236, 235));
        gfx.PushClip(pad + 30f * scale, by, w - 60f * scale, 190f * scale);
        gfx.DrawText(line, pad + 40f * scale, by + 30f * scale, 44f * scale, new Color(40, 44, 52));
        gfx.PushClip(pad, by + 100f * scale, w * 0.5f, 80f * scale);
        gfx.FillRect(pad + 30f * scale, by + 105f * scale, w, 60f * scale, new Color(230, 120, 70));
        gfx.DrawText("Clipped to the left half of this bar", pad + 40f * scale, by + 112f * scale, 40f * scale, Color.White);
        gfx.PopClip();
        gfx.PopClip();
        gfx.DrawRectOutline(pad + 30f * scale, by + 105f * scale, w - 60f * scale, 60f * scale, 4f * scale, new Color(230, 120, 70));
    }
}
