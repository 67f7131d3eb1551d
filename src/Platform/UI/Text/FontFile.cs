/*
 * Reads the big-endian tables of a font to answer which glyph a code point has and how wide it is.
 * Load and Parse lead to ParseTables, which finds the tables, reads the line metrics and fills the
 * advance array, then has ReadCmap choose one character map and fill the glyph dictionary through
 * the reader for its format. Reads go through U16 and U32, whose slicing throws past the end of
 * the data; Parse turns that into InvalidDataException. The public surface changes nothing after
 * parsing, though Data exposes the caller's own array.
 */
using System.Buffers.Binary;

namespace Platform.UI;

/// <summary>A TrueType/OpenType font file read far enough for layout: which glyphs it has, their
/// advances and the line metrics. The backend rasterises glyphs from <see cref="Data"/>.</summary>
public sealed class FontFile
{
    /// <summary>
    /// Code point to glyph index, filled from a single character map.
    /// </summary>
    private readonly Dictionary<int, int> _glyphs = new();
    /// <summary>
    /// Advance widths in font units, indexed by glyph.
    /// </summary>
    private readonly ushort[] _advances;

    private FontFile(string name, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public string Name { get; }
    public byte[] Data { get; }
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender and descender (descender negative), in font units.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Font units to text size: a size is the height from descender to ascender, as the rasteriser takes it.</summary>
    public float UnitScale => 1f / Math.Max(1, Ascender - Descender);

    /// <summary>Glyphs the character map names.</summary>
    public int MappedCount => _glyphs.Count;

    /// <summary>The glyph for a code point, or 0 when the font has none.</summary>
    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>
    /// Tells a missing character from a mapped one without going through the glyph number, where 0
    /// stands for missing.
    /// </summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Advance of a glyph in font units.</summary>
    public int Advance(int glyph) =>
        _advances.Length == 0 ? 0 : _advances[Math.Clamp(glyph, 0, _advances.Length - 1)];

    /// <summary>The largest font file read: a face with every CJK glyph takes a few dozen megabytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public static FontFile Load(string path) => Parse(Path.GetFileNameWithoutExtension(path), AtomicFile.ReadAllBytes(path, MaxFileBytes));

    /// <summary>Reads the tables layout needs; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static FontFile Parse(string name, byte[] data)
    {
        try
        {
            return ParseTables(name, data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"font '{name}' is cut short or damaged", e);
        }
    }

    private static FontFile ParseTables(string name, byte[] data)
    {
        var d = data.AsSpan();
        var version = U32(d, 0);
        // Accepts the TrueType 1.0 version and the tags 'OTTO' and 'true'; a font collection
        // starts with another tag and is refused.
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException($"'{name}' is not a TrueType or OpenType font");
        var tables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        // Table records follow a 12-byte header and take 16 bytes, with the tag first and the file
        // offset at byte 8. Record 2 thus starts at 44 and holds its offset at 52. The -1 left in
        // a variable marks a table that was not found.
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            var tag = U32(d, rec);
            var offset = (int)U32(d, rec + 8);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException($"font '{name}' lacks a table layout needs");
        var unitsPerEm = U16(d, head + 18);
        // These metrics are signed, so the cast restores the sign: 0xFF38 becomes -200.
        var ascender = (short)U16(d, hhea + 4);
        var descender = (short)U16(d, hhea + 6);
        var lineGap = (short)U16(d, hhea + 8);
        var metrics = U16(d, hhea + 34);
        var glyphCount = U16(d, maxp + 4);
        var advances = new ushort[Math.Max(glyphCount, metrics)];
        ushort last = 0;
        // hmtx may list fewer advances than there are glyphs, and the rest share the last one.
        // With 5 glyphs and the metrics 500, 600, 700 the array is 500, 600, 700, 700, 700.
        // Entries are 4 bytes because a side bearing follows the advance.
        for (var g = 0; g < advances.Length; g++)
        {
            if (g < metrics) last = U16(d, hmtx + 4 * g);
            advances[g] = last;
        }
        var font = new FontFile(name, data, unitsPerEm, ascender, descender, lineGap, advances);
        font.ReadCmap(d, cmap);
        return font;
    }

    private void ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        var count = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(d, rec);
            var encoding = U16(d, rec + 2);
            var sub = cmap + (int)U32(d, rec + 4);
            var format = U16(d, sub);
            // Full Unicode (format 12) over the basic plane (format 4).
            var rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 2
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 1 : 0;
            // The strict comparison keeps the first of several equally ranked maps, and rank 0 is
            // never chosen.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }
        if (best < 0) throw new InvalidDataException($"font '{Name}' has no Unicode character map");
        if (bestRank == 2) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> d, int sub)
    {
        var segX2 = U16(d, sub + 6);
        var ends = sub + 14;
        // The extra 2 bytes step over a padding field between the end codes and the start codes.
        // The four arrays run in parallel, one 16-bit entry per segment.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            var delta = (short)U16(d, deltas + 2 * s);
            int rangeOffset = U16(d, ranges + 2 * s);
            // The format closes its list with a segment starting at 0xFFFF, which maps no real
            // character.
            if (start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int g;
                // The sum wraps at 16 bits: character 0x41 (65) with delta -29 gives glyph 36, and
                // a sum below zero comes round from the top.
                if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own slot in the array, not from the
                    // subtable. For segment 1, offset 4 and the fourth character, the glyph is at
                    // ranges + 2 + 4 + 6.
                    var at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    g = U16(d, at);
                    // A zero in the glyph array means missing, so the delta must not turn it into
                    // a real glyph.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                // Glyph 0 is left out so that Has answers false for the character.
                if (g != 0) _glyphs[c] = g;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> d, int sub)
    {
        var groups = (int)U32(d, sub + 12);
        for (var i = 0; i < groups; i++)
        {
            // Groups of 12 bytes follow a 16-byte header, and glyphs rise with the code points: a
            // group from 0x4E00 at glyph 1000 gives 0x4E02 glyph 1002.
            var rec = sub + 16 + 12 * i;
            var start = (int)U32(d, rec);
            var end = (int)U32(d, rec + 4);
            var glyph = (int)U32(d, rec + 8);
            // A group that runs backwards or ends past the last Unicode code point is skipped,
            // while the others are still read.
            if (end < start || end > 0x10FFFF) continue;
            for (var c = start; c <= end; c++) _glyphs[c] = glyph + (c - start);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
