using System.Numerics;

namespace Platform.UI;

/// <summary>One glyph as the backend rasterised it: 8-bit coverage, rows top to bottom, placed by its
/// offset from the pen at the top of the line, in pixels.</summary>
public readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);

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

/// <summary>Signed distance fields from anti-aliased coverage (exact Euclidean distance transform,
/// with the coverage giving the edge inside a pixel).</summary>
internal static class SignedDistance
{
    private const float Inf = 1e20f;

    /// <summary>Writes the field of a coverage bitmap, padded by <paramref name="spread"/> on every side,
    /// into <paramref name="dst"/> at (x0, y0): 128 on the edge, higher inside.</summary>
    public static void Write(byte[] coverage, int w, int h, int spread, byte[] dst, int dstStride, int x0, int y0)
    {
        var gw = w + 2 * spread;
        var gh = h + 2 * spread;
        var n = gw * gh;
        var outer = new float[n];
        var inner = new float[n];
        for (var i = 0; i < n; i++)
        {
            outer[i] = Inf;
            inner[i] = 0f;
        }
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var a = coverage[y * w + x] / 255f;
            if (a <= 0f) continue;
            var j = (y + spread) * gw + x + spread;
            if (a >= 1f)
            {
                outer[j] = 0f;
                inner[j] = Inf;
            }
            else
            {
                var d = 0.5f - a;
                outer[j] = d > 0f ? d * d : 0f;
                inner[j] = d < 0f ? d * d : 0f;
            }
        }
        var size = Math.Max(gw, gh);
        var f = new float[size];
        var z = new float[size + 1];
        var v = new int[size];
        Transform(outer, gw, gh, f, z, v);
        Transform(inner, gw, gh, f, z, v);
        var scale = 127f / spread;
        for (var y = 0; y < gh; y++)
        for (var x = 0; x < gw; x++)
        {
            var i = y * gw + x;
            var d = MathF.Sqrt(outer[i]) - MathF.Sqrt(inner[i]);
            dst[(y0 + y) * dstStride + x0 + x] = (byte)Math.Clamp((int)MathF.Round(128f - d * scale), 0, 255);
        }
    }

    private static void Transform(float[] grid, int w, int h, float[] f, float[] z, int[] v)
    {
        for (var x = 0; x < w; x++) Line(grid, x, w, h, f, z, v);
        for (var y = 0; y < h; y++) Line(grid, y * w, 1, w, f, z, v);
    }

    // One dimension of the squared distance transform (Felzenszwalb and Huttenlocher).
    private static void Line(float[] grid, int offset, int stride, int length, float[] f, float[] z, int[] v)
    {
        for (var q = 0; q < length; q++) f[q] = grid[offset + q * stride];
        v[0] = 0;
        z[0] = -Inf;
        z[1] = Inf;
        var k = 0;
        for (var q = 1; q < length; q++)
        {
            float s;
            do
            {
                var r = v[k];
                s = (f[q] - f[r] + q * q - r * r) / (2f * (q - r));
            } while (s <= z[k] && --k > -1);
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Inf;
        }
        k = 0;
        for (var q = 0; q < length; q++)
        {
            while (z[k + 1] < q) k++;
            var r = v[k];
            grid[offset + q * stride] = f[r] + (q - r) * (q - r);
        }
    }
}
