namespace Platform;

/// <summary>Drawing: one world pass, then the UI pass, then present.</summary>
public interface IGraphics
{
    void BeginFrame(Color clear);
    void DrawWorld(in CameraState camera, ReadOnlySpan<WorldDrawItem> items);

    // UI pass, in window pixels, origin top-left.
    void PushClip(float x, float y, float w, float h);
    void PopClip();

    /// <summary>Keeps an image (rows top to bottom, 4 bytes a pixel, or 1 for a single-channel
    /// texture) for <see cref="DrawTriangles"/>; returns its handle (above 0).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> pixels, int channels = 4);
    /// <summary>Replaces a rectangle of a texture made by <see cref="CreateTexture"/>; the pixels are that
    /// rectangle's, in the texture's format.</summary>
    void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels);
    /// <summary>Loads a PNG file as a texture; returns its handle (above 0) and size, or 0 when it cannot be read.</summary>
    int LoadTexture(string path, out int width, out int height);
    /// <summary>Rasterises one glyph as 8-bit coverage at a pixel height (descender to ascender);
    /// false when this backend makes no pixels.</summary>
    bool RasterizeGlyph(UI.FontFile font, int codepoint, int pixelHeight, out UI.GlyphBitmap bitmap);
    /// <summary>Draws textured, coloured triangles (three vertices each) in window pixels: sprites from
    /// <paramref name="texture"/>, glyphs (vertex mode <see cref="UiVertex.Glyph"/>) from <paramref name="glyphTexture"/>.</summary>
    void DrawTriangles(int texture, int glyphTexture, ReadOnlySpan<UiVertex> vertices);

    void EndFrame();
    /// <summary>Saves the last presented frame as a PNG.</summary>
    void SaveScreenshot(string path);

    /// <summary>What the last presented frame cost the backend.</summary>
    GraphicsFrameStats LastFrame { get; }
}
