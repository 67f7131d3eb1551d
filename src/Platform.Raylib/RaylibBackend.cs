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
public sealed unsafe class RaylibBackend : IWindow, IGraphics, IInputSource, IRenderTargets
{
    private static bool _open;

    private readonly WorldBatcher _world = new();
    private readonly UiRenderer _ui;
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, Target> _targets = new();
    private int _frameWorldDraws;
    private readonly ClipStack _clips = new();
    private bool _inFrame;
    private bool _presentedSincePoll;
    private Color _clear;
    private string? _pendingScreenshot;
    private Vector2 _pointer;
    private bool _pointerDown;
    private int _pointerPresses;
    private readonly MissedClicks _missedClicks = new();
    private readonly X11RawButtons? _rawButtons;
    private readonly int[] _keyPresses = new int[Enum.GetValues<Key>().Max(k => (int)k) + 1];
    private float _wheel;
    private readonly List<PointerState> _pointers = new();
    private readonly System.Text.StringBuilder _typed = new();
    private string _typedText = "";
    private GraphicsFrameStats _lastFrame;
    private bool _disposed;

    /// <summary>
    /// Ends the process when the window library fails to open the window after the display answered (a display that
    /// went away in between): given the reason, it says so as the program's last words and gives the exit code. Raylib
    /// goes on into GL calls without a context after such a failure, which would crash the process, so the process
    /// ends right there, on the opening thread. Without one the exit code is 1.
    /// </summary>
    public static Func<string, int>? CannotOpenWindow { get; set; }

    /// <summary>Opens the window (portrait 540×960, resizable, "Tidewell" unless told otherwise).</summary>
    /// <param name="options">Size, title and frame cap; the defaults suit a normal run.</param>
    /// <exception cref="InvalidOperationException">No display answers.</exception>
    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        if (_open) throw new InvalidOperationException("only one Raylib window can be open");
        options ??= new RaylibWindowOptions();
        if (!X11RawButtons.DisplayReachable()) throw new InvalidOperationException("could not open a window: no display answers (is DISPLAY set?)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        using (RaylibLog.Opening(WindowFailed))
            RL.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        _open = true;
        _world.Multisampled = options.Multisample;
        RL.SetWindowMinSize(180, 320);
        // Escape is the game's back key, not a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Math.Max(0, options.TargetFps));
        _ui = new UiRenderer();
        // A click whose press and release came in one event poll shows only on the display's raw events.
        _rawButtons = X11RawButtons.TryOpen();
    }

    private static void WindowFailed(string reason)
    {
        Log.Error("The window could not be opened: " + reason);
        var code = 1;
        try
        {
            code = CannotOpenWindow?.Invoke("could not open a window: " + reason) ?? 1;
        }
        catch (Exception e)
        {
            Log.Error("Saying why the window could not be opened failed: " + e.Message);
        }
        Environment.Exit(code);
    }

    /// <summary>Counts from the last <see cref="DrawWorld"/>.</summary>
    public WorldPassStats LastWorldPass => _world.LastStats;

    /// <summary>Far figures drawn as pictures in the last <see cref="DrawWorld"/>.</summary>
    public int LastWorldPictures => _world.LastPictures;

    /// <summary>The far figures' pictures: held in their atlas, taken in the last world pass, and the atlas's restarts so far.</summary>
    public (int Held, int Taken, int Restarts) WorldPictureCounts => _world.PictureCounts;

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
        _pointers.Clear();
        var touches = RL.GetTouchPointCount();
        var wasDown = _pointerDown;
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++) _pointers.Add(new PointerState(RL.GetTouchPointId(i), RL.GetTouchPosition(i), true));
            _pointer = _pointers[0].Position;
            _pointerDown = true;
        }
        else
        {
            _pointer = RL.GetMousePosition();
            _pointerDown = RL.IsMouseButtonDown(MouseButton.Left);
            _pointers.Add(new PointerState(0, _pointer, _pointerDown));
        }
        _missedClicks.BeginPoll(_pointerDown);
        _rawButtons?.Drain(_missedClicks, PointerOnWindow());
        _pointerPresses = (_pointerDown && !wasDown ? 1 : 0) + _missedClicks.TakeMissed();
        // Keys struck since the last poll, also those let go again before it.
        Array.Clear(_keyPresses);
        for (var k = RL.GetKeyPressed(); k > 0; k = RL.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)k);
            if (key != Key.None) _keyPresses[(int)key]++;
        }
        _wheel = RL.GetMouseWheelMove();
        // Characters typed since the last poll, in order (Raylib queues them as code points).
        _typed.Clear();
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c <= 0x10FFFF && c is not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        _typedText = _typed.Length == 0 ? "" : _typed.ToString();
    }

    public Vector2 PointerPosition => _pointer;
    public bool PointerDown => _pointerDown;
    public int PointerPresses => _pointerPresses;
    public float WheelDelta => _wheel;
    public IReadOnlyList<PointerState> Pointers => _pointers;
    public string TypedText => _typedText;

    public string Clipboard
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value ?? "");
    }

    public bool IsKeyDown(Key key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && RL.IsKeyDown(k);
    }

    public int KeyPresses(Key key) => (uint)key < (uint)_keyPresses.Length ? _keyPresses[(int)key] : 0;

    // A raw press counts for the game only on its focused window.
    private bool PointerOnWindow()
    {
        if (!RL.IsWindowFocused()) return false;
        var p = RL.GetMousePosition();
        return p.X >= 0f && p.Y >= 0f && p.X < RL.GetScreenWidth() && p.Y < RL.GetScreenHeight();
    }

    // ---- IGraphics

    public void BeginFrame(Color clear)
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        RL.BeginDrawing();
        RL.ClearBackground(ToRl(clear));
        _clear = clear;
        _inFrame = true;
        _frameWorldDraws = 0;
        _ui.BeginFrame();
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
        _world.Draw(camera, Width, Height, items, pictures: true);
        _frameWorldDraws += _world.LastStats.DrawCalls;
        if (scissor is { } s) RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }

    // ---- IRenderTargets

    private readonly record struct Target(uint Framebuffer, Texture2D Colour, uint Depth, long Bytes)
    {
        public RenderTexture2D Raylib => new() { Id = Framebuffer, Texture = Colour, Depth = new Texture2D { Id = Depth, Width = Colour.Width, Height = Colour.Height } };
    }

    /// <summary>Counts from the last <see cref="DrawWorldInto"/>.</summary>
    public WorldPassStats LastTargetPass { get; private set; }

    public long RenderTargetBytes => _targets.Values.Sum(t => t.Bytes);

    public int CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a render target needs a size");
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return 0;
        Rlgl.EnableFramebuffer(fbo);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = DepthBuffers.Create16(width, height);
        var depthBytes = 2L;
        if (depth == 0)
        {
            // The driver's own choice; under Mesa 24 bits kept in four bytes.
            depth = Rlgl.LoadTextureDepth(width, height, true);
            depthBytes = 4L;
        }
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // Unloading the framebuffer frees the depth buffer attached to it.
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(colour);
            return 0;
        }
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        _targets[(int)colour] = new Target(fbo, texture, depth, (long)width * height * (4L + depthBytes));
        return (int)colour;
    }

    public void DrawWorldInto(int target, in CameraState camera, ReadOnlySpan<WorldDrawItem> items)
    {
        RequireFrame();
        if (!_targets.TryGetValue(target, out var t)) throw new ArgumentException("no such render target");
        var scissor = _clips.Current;
        if (scissor != null) RL.EndScissorMode();
        RL.BeginTextureMode(t.Raylib);
        RL.ClearBackground(ToRl(camera.Background));
        _world.Draw(camera, t.Colour.Width, t.Colour.Height, items);
        RL.EndTextureMode();
        LastTargetPass = _world.LastStats;
        _frameWorldDraws += _world.LastStats.DrawCalls;
        if (scissor is { } s) RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }

    public void DestroyRenderTarget(int target)
    {
        if (!_targets.Remove(target, out var t)) throw new ArgumentException("no such render target");
        // Whatever was drawn from it so far is drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadFramebuffer(t.Framebuffer);
        Rlgl.UnloadTexture(t.Colour.Id);
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> pixels, int channels = 4)
    {
        if (width <= 0 || height <= 0 || channels is not (1 or 4) || pixels.Length < width * height * channels)
            throw new ArgumentException("pixel data does not match the texture size");
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
            };
            tex = RL.LoadTextureFromImage(image);
        }
        if (tex.Id == 0) throw new InvalidOperationException($"could not make a {width}×{height} texture");
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[(int)tex.Id] = tex;
        return (int)tex.Id;
    }

    public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (!_textures.TryGetValue(texture, out var tex)) throw new ArgumentException("no such texture");
        var channels = tex.Format == PixelFormat.UncompressedGrayscale ? 1 : 4;
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > tex.Width || y + height > tex.Height || pixels.Length < width * height * channels)
            throw new ArgumentException("the rectangle does not fit the texture");
        // Whatever was drawn from the texture so far is drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = pixels) Rlgl.UpdateTexture(tex.Id, x, y, width, height, tex.Format, p);
    }

    public int LoadTexture(string path, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(path)) return 0;
        var tex = RL.LoadTexture(path);
        if (tex.Id == 0) return 0;
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[(int)tex.Id] = tex;
        width = tex.Width;
        height = tex.Height;
        return (int)tex.Id;
    }

    public bool RasterizeGlyph(UI.FontFile font, int codepoint, int pixelHeight, out UI.GlyphBitmap bitmap) =>
        UiRenderer.Rasterize(font, codepoint, pixelHeight, out bitmap);

    public void DrawTriangles(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices)
    {
        RequireFrame();
        _ui.Draw(texture, glyphTexture, vertices, _clips.Current);
    }

    /// <summary>Draw calls and vertices of the last presented frame.</summary>
    public GraphicsFrameStats LastFrame => _lastFrame;

    // The UI is drawn at the end of the frame, each batch under the clip it was given in.
    public void PushClip(float x, float y, float w, float h) => _clips.Push(x, y, w, h);

    public void PopClip() => _clips.Pop();

    public void EndFrame()
    {
        RequireFrame();
        _clips.Clear();
        _ui.Flush(Width, Height);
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
        _lastFrame = new GraphicsFrameStats(_frameWorldDraws, _ui.DrawCalls, _ui.Vertices);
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
        _ui.Dispose();
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        _textures.Clear();
        foreach (var t in _targets.Values)
        {
            Rlgl.UnloadFramebuffer(t.Framebuffer);
            Rlgl.UnloadTexture(t.Colour.Id);
        }
        _targets.Clear();
        _rawButtons?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
