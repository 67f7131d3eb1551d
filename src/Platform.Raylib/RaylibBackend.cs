using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Platform.Raylib;

/// <summary>The desktop window: drawing, input and window events through Raylib.</summary>
/// <remarks>
/// One per process (Raylib has one window). A frame, in order:
/// <c>PollEvents</c> → <c>Poll</c> (input) → game update → <c>BeginFrame</c> → <c>DrawWorld</c> →
/// UI calls → <c>EndFrame</c> (presents). Raylib reads input while presenting, so the events a frame
/// sees are those gathered at the end of the previous one; a loop that skips drawing still gets
/// fresh events because <see cref="PollEvents"/> polls itself when no frame was presented since.
/// </remarks>
public sealed unsafe class RaylibBackend : IWindow, IGraphics, IInputSource
{
    private static bool _open;

    private readonly WorldBatcher _world = new();
    private readonly TextRenderer _text;
    private readonly TextRenderer _boldText;
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly ClipStack _clips = new();
    private bool _inFrame;
    private bool _presentedSincePoll;
    private Color _clear;
    private string? _pendingScreenshot;
    private Vector2 _pointer;
    private bool _pointerDown;
    private float _wheel;
    private bool _disposed;

    /// <summary>Opens the window (portrait 540×960, resizable, "Tidewell" unless told otherwise).</summary>
    /// <param name="options">Size, title and frame cap; the defaults suit a normal run.</param>
    /// <param name="fontPath">The TrueType font for UI text; by default content/Fonts/DejaVuSans.ttf beside the program.</param>
    public RaylibBackend(RaylibWindowOptions? options = null, string? fontPath = null)
    {
        if (_open) throw new InvalidOperationException("only one Raylib window can be open");
        options ??= new RaylibWindowOptions();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        _open = true;
        RL.SetWindowMinSize(180, 320);
        // Escape is the game's back key, not a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Math.Max(0, options.TargetFps));
        _text = new TextRenderer(fontPath ?? DefaultFontPath);
        _boldText = new TextRenderer(fontPath == null ? BoldFontPath : fontPath);
    }

    /// <summary>content/Fonts/DejaVuSans-Bold.ttf beside the program.</summary>
    public static string BoldFontPath => Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "DejaVuSans-Bold.ttf");

    /// <summary>content/Fonts/DejaVuSans.ttf beside the program.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "DejaVuSans.ttf");

    /// <summary>Counts from the last <see cref="DrawWorld"/>.</summary>
    public WorldPassStats LastWorldPass => _world.LastStats;

    // ---- IWindow

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool IsFocused => RL.IsWindowFocused();
    public bool IsMinimized => RL.IsWindowMinimized();
    public bool CloseRequested => RL.WindowShouldClose();
    public double Time => RL.GetTime();

    public void PollEvents()
    {
        // Presenting already gathered this frame's events; polling again would drop the wheel.
        if (!_presentedSincePoll) RL.PollInputEvents();
        _presentedSincePoll = false;
    }

    // ---- IInputSource

    public void Poll()
    {
        if (RL.GetTouchPointCount() > 0)
        {
            _pointer = RL.GetTouchPosition(0);
            _pointerDown = true;
        }
        else
        {
            _pointer = RL.GetMousePosition();
            _pointerDown = RL.IsMouseButtonDown(MouseButton.Left);
        }
        _wheel = RL.GetMouseWheelMove();
    }

    public Vector2 PointerPosition => _pointer;
    public bool PointerDown => _pointerDown;
    public float WheelDelta => _wheel;

    public bool IsKeyDown(Key key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && RL.IsKeyDown(k);
    }

    // ---- IGraphics

    public void BeginFrame(Color clear)
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        RL.BeginDrawing();
        RL.ClearBackground(ToRl(clear));
        _clear = clear;
        _inFrame = true;
    }

    public void DrawWorld(in CameraState camera, ReadOnlySpan<WorldDrawItem> items)
    {
        RequireFrame();
        // The frame was cleared to the colour BeginFrame got; a camera with its own sky repaints.
        if (camera.Background.A > 0 && camera.Background != _clear)
        {
            RL.ClearBackground(ToRl(camera.Background));
            _clear = camera.Background;
        }
        var scissor = _clips.Current;
        if (scissor != null) RL.EndScissorMode();
        _world.Draw(camera, Width, Height, items);
        if (scissor is { } s) RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0) return;
        RL.DrawRectangleRec(new Rectangle(x, y, w, h), ToRl(color));
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0 || color.A == 0) return;
        var shortest = MathF.Min(w, h);
        radius = Math.Clamp(radius, 0f, shortest * 0.5f);
        if (radius < 0.5f)
        {
            RL.DrawRectangleRec(new Rectangle(x, y, w, h), ToRl(color));
            return;
        }
        // Raylib takes roundness as the corner diameter over the shorter side; 0 segments picks a smooth count.
        RL.DrawRectangleRounded(new Rectangle(x, y, w, h), 2f * radius / shortest, 0, ToRl(color));
    }

    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color)
    {
        if (w <= 0 || h <= 0 || thickness <= 0 || color.A == 0) return;
        RL.DrawRectangleLinesEx(new Rectangle(x, y, w, h), MathF.Min(thickness, MathF.Min(w, h) * 0.5f), ToRl(color));
    }

    public void DrawText(string text, float x, float y, float size, Color color, bool bold = false) =>
        (bold ? _boldText : _text).Draw(text, x, y, size, color);

    public Vector2 MeasureText(string text, float size, bool bold = false) => (bold ? _boldText : _text).Measure(text, size);

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException("pixel data does not match the texture size");
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(image);
        }
        if (tex.Id == 0) throw new InvalidOperationException($"could not make a {width}×{height} texture");
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[(int)tex.Id] = tex;
        return (int)tex.Id;
    }

    public void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length < 3) return;
        // UI triangles come in either winding (turned or mirrored elements), so none is culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        const int chunk = 3 * 512;
        for (var start = 0; start + 3 <= vertices.Length; start += chunk)
        {
            var n = Math.Min(chunk, vertices.Length - start) / 3 * 3;
            Rlgl.CheckRenderBatchLimit(n);
            Rlgl.Begin(DrawMode.Triangles);
            // After Begin: a change of draw mode resets the batch's texture to the default one.
            Rlgl.SetTexture((uint)Math.Max(0, texture));
            for (var i = start; i < start + n; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void PushClip(float x, float y, float w, float h)
    {
        var r = _clips.Push(x, y, w, h);
        RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    public void PopClip()
    {
        if (!_clips.Pop()) return;
        if (_clips.Current is { } r) RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        else RL.EndScissorMode();
    }

    public void EndFrame()
    {
        RequireFrame();
        if (_clips.Depth > 0)
        {
            _clips.Clear();
            RL.EndScissorMode();
        }
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            // Read before the swap: this is exactly the frame about to be shown, once the
            // shapes still queued in Raylib's batch are drawn.
            Rlgl.DrawRenderBatchActive();
            WritePng(path);
        }
        RL.EndDrawing();
        _inFrame = false;
        _presentedSincePoll = true;
    }

    /// <summary>Saves the frame as a PNG at any path (relative paths are from the working folder).</summary>
    /// <remarks>Called during a frame, the frame is saved as it is presented by <see cref="EndFrame"/>
    /// (and a write error comes out of EndFrame). Called between frames, the back buffer is read, which
    /// still holds the frame just presented on X11/GLX, the platform this runs and is tested on.</remarks>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (_inFrame) _pendingScreenshot = path;
        else WritePng(path);
    }

    private static void WritePng(string path)
    {
        var full = Path.GetFullPath(path);
        var image = RL.LoadImageFromScreen();
        byte[] png;
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = RL.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new IOException($"could not encode the screenshot for '{full}'");
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            RL.MemFree(data);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        // Written beside and renamed, so a reader never sees half a file.
        AtomicFile.WriteAllBytes(full, png);
    }

    private void RequireFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("drawing outside BeginFrame/EndFrame");
    }

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Frees meshes and fonts and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_inFrame)
        {
            RL.EndDrawing();
            _inFrame = false;
        }
        _world.Dispose();
        _text.Dispose();
        _boldText.Dispose();
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        _textures.Clear();
        RL.CloseWindow();
        _open = false;
    }
}
