namespace Platform.UI;

/// <summary>One glyph of a face: its advance, and once the UI pass first drew it, its cell in the glyph atlas.</summary>
/// <remarks>Sizes are in units of the text size (a size is the font's height from descender to ascender).</remarks>
public sealed class Glyph
{
    internal Glyph(FontFile? file, int codepoint, int index, float advance)
    {
        File = file;
        Codepoint = codepoint;
        Index = index;
        Advance = advance;
    }

    internal FontFile? File { get; }
    public int Codepoint { get; }
    /// <summary>Glyph index in its font (0 is the font's missing-glyph box).</summary>
    public int Index { get; }
    public float Advance { get; }

    // Filled by the glyph atlas.
    internal object? AtlasOwner;
    internal UiTexture? Page;
    internal System.Numerics.Vector2 UvMin, UvMax;
    /// <summary>Top-left of the glyph's quad from the pen at the top of the text box (y down), and its size.</summary>
    internal System.Numerics.Vector2 Offset, Extent;
}
