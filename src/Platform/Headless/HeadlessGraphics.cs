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

    public void DrawText(string text, float x, float y, float size, Color color)
    {
        _uiCalls++;
        _textCalls++;
    }

    /// <summary>A fixed-pitch estimate: half the size per character, one size high.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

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
        FramesPresented++;
    }

    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("headless graphics draw no pixels; screenshots need a window");
}
