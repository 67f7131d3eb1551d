using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>TrueType text through glyph atlases rasterised at the sizes actually used.</summary>
/// <remarks>An atlas is made on first use of a size step: whole pixel sizes up to 32 (where blur shows
/// most), then steps about a tenth apart up to 128. Text is drawn from the nearest step at or above its
/// size, scaled down a little with bilinear filtering, so it stays sharp at any size without one atlas
/// per fractional size.</remarks>
internal sealed unsafe class TextRenderer : IDisposable
{
    private const int MeasureCacheLimit = 4096;
    private static readonly int[] LargeSteps = [36, 40, 44, 48, 54, 60, 66, 72, 80, 88, 96, 108, 120, 128];
    public const int MinStep = 6;
    public const int MaxStep = 128;

    private readonly byte[]? _fontFile;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Dictionary<(string Text, float Size), Vector2> _measured = new();
    private byte[] _utf8 = new byte[512];
    private bool _disposed;

    public TextRenderer(string fontPath)
    {
        _codepoints = BuildCodepoints();
        try
        {
            _fontFile = File.ReadAllBytes(fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"text: cannot read font '{fontPath}' ({e.Message}); using the built-in pixel font");
        }
    }

    /// <summary>The atlas size used for text of this pixel size.</summary>
    public static int StepFor(float size)
    {
        if (!(size > 0f)) return MinStep;
        if (size <= 32f) return Math.Max(MinStep, (int)MathF.Round(size));
        foreach (var s in LargeSteps)
            if (s >= size - 0.01f) return s;
        return MaxStep;
    }

    public void Draw(string text, float x, float y, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f) || color.A == 0) return;
        var font = FontFor(size);
        fixed (byte* p = Encode(text))
        {
            RL.SetTextLineSpacing(LineGap(size));
            // Whole pixels keep glyph edges from smearing across two columns.
            RL.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f,
                new Raylib_cs.Color(color.R, color.G, color.B, color.A));
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return Vector2.Zero;
        if (_measured.TryGetValue((text, size), out var known)) return known;
        var font = FontFor(size);
        Vector2 result;
        fixed (byte* p = Encode(text))
        {
            RL.SetTextLineSpacing(LineGap(size));
            result = RL.MeasureTextEx(font, (sbyte*)p, size, 0f);
        }
        // Changing labels (counters, timers) would grow this without end.
        if (_measured.Count >= MeasureCacheLimit) _measured.Clear();
        _measured[(text, size)] = result;
        return result;
    }

    private static int LineGap(float size) => (int)MathF.Round(size * 0.2f);

    private Font FontFor(float size)
    {
        var step = StepFor(size);
        if (_fonts.TryGetValue(step, out var font)) return font;
        if (_fontFile == null)
        {
            font = RL.GetFontDefault();
        }
        else
        {
            font = RL.LoadFontFromMemory(".ttf", _fontFile, step, _codepoints, _codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                Log.Warning($"text: the font did not load at {step} px; using the built-in pixel font");
                font = RL.GetFontDefault();
            }
            else
            {
                RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                WidenNoBreakSpaces(font);
            }
        }
        _fonts[step] = font;
        return font;
    }

    // The rasteriser gives blank glyphs no advance except the plain space; grouped money figures use
    // no-break spaces, so they take the space's width.
    private static void WidenNoBreakSpaces(Font font)
    {
        var space = -1f;
        for (var i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == ' ') space = font.Glyphs[i].AdvanceX;
        if (space <= 0f) return;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var v = font.Glyphs[i].Value;
            if ((v == 0xA0 || v == 0x202F) && font.Glyphs[i].AdvanceX <= 0) font.Glyphs[i].AdvanceX = (int)space;
        }
    }

    // Null-terminated UTF-8 in a buffer kept between calls, so drawing allocates nothing.
    private byte[] Encode(string text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > _utf8.Length) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    // Latin with its extensions, typographic punctuation and the few symbols UI text tends to use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) list.Add(c);
        }
        Range(32, 126);
        Range(160, 383);
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);
        list.AddRange([0x202F, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x25A0, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != builtIn) RL.UnloadFont(f);
        _fonts.Clear();
    }
}
