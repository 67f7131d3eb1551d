
namespace Platform;

/// <summary>Graphics that draw no pixels: they count what a frame would have drawn.</summary>
/// <remarks>Render targets are kept as their sizes only: a camera "draws" into one by handing over its
/// items, which are counted.</remarks>
public sealed class HeadlessGraphics : IGraphics, IRenderTargets
{
    private readonly Dictionary<int, long> _targets = new();
    private readonly List<WorldDrawItem> _lastWorldItems = new();
    private int _clipDepth;

    /// <summary>Frames presented.</summary>
    public int FramesPresented { get; private set; }

    public int WorldPasses { get; private set; }

    /// <summary>The items of the last world pass (kept for inspection, reused between frames).</summary>
    public IReadOnlyList<WorldDrawItem> LastWorldItems => _lastWorldItems;

    public CameraState LastCamera { get; private set; }

    public Color LastClearColor { get; private set; }

    /// <summary>UI draw calls in the last frame.</summary>
    public int LastUiDrawCalls { get; private set; }

    private int _uiCalls;

    public void BeginFrame(Color clear)
    {
        LastClearColor = clear;
        _uiCalls = 0;
        _batches = 0;
        _vertices = 0;
        _lastWorldItems.Clear();
    }

    public void DrawWorld(in CameraState camera, ReadOnlySpan<WorldDrawItem> items)
    {
        WorldPasses++;
        LastCamera = camera;
        _lastWorldItems.AddRange(items);
    }

    /// <summary>Textures handed over so far.</summary>
    public int TexturesCreated { get; private set; }

    /// <summary>Triangle batches and vertices in the last frame.</summary>
    public int LastTriangleBatches { get; private set; }

    public int LastVertices { get; private set; }

    private int _batches;
    private int _vertices;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> pixels, int channels = 4)
    {
        if (pixels.Length < width * height * channels) throw new ArgumentException("pixel data is shorter than the texture");
        return ++TexturesCreated;
    }

    /// <summary>Texture updates handed over so far (glyphs added to a page).</summary>
    public int TextureUpdates { get; private set; }

    public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (texture <= 0 || texture > TexturesCreated) throw new ArgumentException("no such texture");
        TextureUpdates++;
    }

    /// <summary>Files asked for; every one "loads" (no pixels are read).</summary>
    public List<string> LoadedFiles { get; } = new();

    public int LoadTexture(string path, out int width, out int height)
    {
        LoadedFiles.Add(path);
        width = height = 0;
        return ++TexturesCreated;
    }

    /// <summary>No pixels: text still gets one quad per glyph, from the font's advances.</summary>
    public bool RasterizeGlyph(UI.FontFile font, int codepoint, int pixelHeight, out UI.GlyphBitmap bitmap)
    {
        bitmap = default;
        return false;
    }

    public void DrawTriangles(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("vertices come in threes");
        _uiCalls++;
        _batches++;
        _vertices += vertices.Length;
    }

    public GraphicsFrameStats LastFrame { get; private set; }

    public void PushClip(float x, float y, float w, float h) => _clipDepth++;

    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip");
        _clipDepth--;
    }

    public void EndFrame()
    {
        if (_clipDepth != 0)
        {
            var depth = _clipDepth;
            _clipDepth = 0;
            throw new InvalidOperationException($"frame ended with {depth} clip region(s) still pushed");
        }
        LastUiDrawCalls = _uiCalls;
        LastTriangleBatches = _batches;
        LastVertices = _vertices;
        LastFrame = new GraphicsFrameStats(WorldPasses > 0 && _lastWorldItems.Count > 0 ? 1 : 0, _uiCalls, _vertices);
        FramesPresented++;
    }

    public int CreateRenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a render target needs a size");
        var handle = ++TexturesCreated;
        _targets[handle] = (long)width * height * RenderTexture.BytesPerPixel;
        return handle;
    }

    public void DrawWorldInto(int target, in CameraState camera, ReadOnlySpan<WorldDrawItem> items)
    {
        if (!_targets.ContainsKey(target)) throw new ArgumentException("no such render target");
        TargetPasses++;
        LastTargetItems = items.Length;
    }

    public void DestroyRenderTarget(int target)
    {
        if (!_targets.Remove(target)) throw new ArgumentException("no such render target");
    }

    public long RenderTargetBytes => _targets.Values.Sum();

    /// <summary>Render targets made and not freed.</summary>
    public int RenderTargets => _targets.Count;

    /// <summary>Passes drawn into render targets so far, and the items of the last.</summary>
    public int TargetPasses { get; private set; }

    public int LastTargetItems { get; private set; }

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("headless graphics draw no pixels; screenshots need a window");
}
