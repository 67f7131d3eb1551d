using System.Numerics;

namespace Platform;

/// <summary>Graphics that draw no pixels: they count what a frame would have drawn.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    private readonly List<WorldDrawItem> _lastWorldItems = new();
    private int _clipDepth;

    /// <summary>Frames presented.</summary>
    public int FramesPresented { get; private set; }

    public int WorldPasses { get; private set; }

    /// <summary>The items of the last world pass (kept for inspection, reused between frames).</summary>
    public IReadOnlyList<WorldDrawItem> LastWorldItems => _lastWorldItems;

    public CameraState LastCamera { get; private set; }

    public Color LastClearColor { get; private set; }

    /// <summary>UI calls (rects, outlines, texts) in the last frame.</summary>
    public int LastUiDrawCalls { get; private set; }

    public int LastTextDrawCalls { get; private set; }

    private int _uiCalls;
    private int _textCalls;

    public void BeginFrame(Color clear)
    {
        LastClearColor = clear;
        _uiCalls = 0;
        _textCalls = 0;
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

    public void FillRect(float x, float y, float w, float h, Color color) => _uiCalls++;

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => _uiCalls++;

    public void DrawRectOutline(float x, float y, float w, float h, float thickness, Color color) => _uiCalls++;

    public void DrawText(string text, float x, float y, float size, Color color, bool bold = false)
    {
        _uiCalls++;
        _textCalls++;
    }

    /// <summary>A fixed-pitch estimate: half the size per character, one size high.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * (bold ? 0.55f : 0.5f), size);

    /// <summary>Textures handed over so far.</summary>
    public int TexturesCreated { get; private set; }

    /// <summary>Triangle batches and vertices in the last frame.</summary>
    public int LastTriangleBatches { get; private set; }

    public int LastVertices { get; private set; }

    private int _batches;
    private int _vertices;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel data is shorter than the texture");
        return ++TexturesCreated;
    }

    public void DrawTriangles(int texture, ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("vertices come in threes");
        _uiCalls++;
        _batches++;
        _vertices += vertices.Length;
    }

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
        LastTextDrawCalls = _textCalls;
        LastTriangleBatches = _batches;
        LastVertices = _vertices;
        FramesPresented++;
    }

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("headless graphics draw no pixels; screenshots need a window");
}
