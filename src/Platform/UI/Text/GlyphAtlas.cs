using System.Numerics;

namespace Platform.UI;

/// <summary>The platform's glyph atlas: glyphs are turned into signed distance fields at one size the
/// first time they are drawn and packed into single-channel pages, so text is sharp at any size, turn
/// and scale, draws in the same batch as the rest of the UI, and takes an outline or shadow for free.</summary>
/// <remarks>A distance of 0.5 (128) is the glyph's edge; a byte step is <see cref="Spread"/>/127 pixels
/// of <see cref="RasterSize"/>. Pages are 2048 square; a full page starts another.</remarks>
public static class GlyphAtlas
{
    /// <summary>Pixel height glyphs are rasterised at (descender to ascender).</summary>
    public const int RasterSize = 64;
    /// <summary>How far, in raster pixels, the distance field reaches beyond an edge: the widest outline.</summary>
    public const int Spread = 8;
    public const int PageSize = 2048;

    private static readonly List<Page> Pages = new();
    private static object? _owner;

    /// <summary>Glyphs packed so far; for tests and the debug overlay.</summary>
    public static int GlyphCount { get; private set; }

    public static int PageCount => Pages.Count;

    /// <summary>Widest outline in units of the text size.</summary>
    public static float MaxOutline => (float)Spread / RasterSize;

    private sealed class Page
    {
        public readonly UiTexture Texture = new($"glyphs{Pages.Count}", PageSize, PageSize, new byte[PageSize * PageSize], channels: 1);
        public int ShelfY;
        public int ShelfHeight;
        public int X;
    }

    /// <summary>Makes sure the glyph has its cell for drawing through <paramref name="graphics"/>.</summary>
    /// <returns>False when the glyph draws nothing (a space, a control character).</returns>
    internal static bool Ensure(Glyph g, IGraphics graphics)
    {
        if (!ReferenceEquals(_owner, graphics))
        {
            // Another backend: cells made for the last one mean nothing to it.
            _owner = graphics;
            Pages.Clear();
            GlyphCount = 0;
        }
        if (!ReferenceEquals(g.AtlasOwner, graphics)) Add(g, graphics);
        return g.Extent.X > 0f;
    }

    internal static void Reset()
    {
        _owner = null;
        Pages.Clear();
        GlyphCount = 0;
    }

    private static void Add(Glyph g, IGraphics graphics)
    {
        g.AtlasOwner = graphics;
        g.Page = null;
        g.Extent = Vector2.Zero;
        if (g.File == null)
        {
            // Fixed-pitch stand-in with no font: a box the size of the advance, no pixels.
            if (g.Advance > 0f && g.Codepoint != ' ') g.Extent = new Vector2(g.Advance, 0.7f);
            g.Offset = new Vector2(0f, 0.2f);
            return;
        }
        if (!graphics.RasterizeGlyph(g.File, g.Codepoint, RasterSize, out var bmp))
        {
            // A backend that draws no pixels still gets the quads text would have.
            if (g.Advance > 0f && g.Codepoint != ' ') g.Extent = new Vector2(g.Advance, 0.7f);
            g.Offset = new Vector2(0f, 0.2f);
            return;
        }
        if (bmp.Width <= 0 || bmp.Height <= 0) return;
        var w = bmp.Width + 2 * Spread;
        var h = bmp.Height + 2 * Spread;
        if (w > PageSize || h > PageSize) return;
        var page = Place(w, h, out var x, out var y);
        SignedDistance.Write(bmp.Coverage, bmp.Width, bmp.Height, Spread, page.Texture.Pixels, PageSize, x, y);
        page.Texture.MarkDirty(y, y + h);
        GlyphCount++;
        g.Page = page.Texture;
        g.UvMin = new Vector2((float)x / PageSize, (float)y / PageSize);
        g.UvMax = new Vector2((float)(x + w) / PageSize, (float)(y + h) / PageSize);
        g.Offset = new Vector2(bmp.OffsetX - Spread, bmp.OffsetY - Spread) / RasterSize;
        g.Extent = new Vector2(w, h) / RasterSize;
    }

    // Shelves as tall as a glyph of the raster size with its padding (taller ones get their own), filled left to right.
    private static Page Place(int w, int h, out int x, out int y)
    {
        const int gap = 1;
        var shelf = Math.Max(h, RasterSize + 2 * Spread + 8);
        var page = Pages.Count > 0 ? Pages[^1] : NewPage(shelf);
        if (page.X + w > PageSize || h > page.ShelfHeight)
        {
            page.ShelfY += page.ShelfHeight + gap;
            page.X = 0;
            page.ShelfHeight = shelf;
        }
        if (page.ShelfY + page.ShelfHeight > PageSize) page = NewPage(shelf);
        x = page.X;
        y = page.ShelfY;
        page.X += w + gap;
        return page;
    }

    private static Page NewPage(int shelf)
    {
        var p = new Page { ShelfHeight = shelf };
        Pages.Add(p);
        return p;
    }
}
