namespace Platform.UI;

/// <summary>The faces text is set in. Bold is the text face's heavy weight; the display face is the
/// rounded one for titles, numbers and buttons.</summary>
public enum TextFont
{
    Body = 0,
    Bold = 1,
    Display = 2,
}

/// <summary>The game's fonts: a chain of font files per face (the first that has a character draws
/// it), read from content/Fonts. The CJK face joins every chain only when asked for (a CJK language).</summary>
public static class Fonts
{
    /// <summary>The fallback for Chinese and Japanese text; large, so read only when needed.</summary>
    public const string CjkFile = "NotoSansSC-Regular.ttf";

    private static readonly string[][] Chains =
    [
        ["Nunito-Regular.ttf", "DejaVuSans.ttf"],
        ["Nunito-ExtraBold.ttf", "DejaVuSans-Bold.ttf"],
        ["Fredoka-SemiBold.ttf", "Nunito-ExtraBold.ttf", "DejaVuSans-Bold.ttf"],
    ];

    private static readonly object Gate = new();
    private static readonly Dictionary<string, FontFile?> Files = new(StringComparer.Ordinal);
    private static readonly Dictionary<long, Glyph> ByCodepoint = new();
    private static readonly Dictionary<(FontFile, int), Glyph> ByIndex = new();
    private static List<FontFile>[]? _chains;
    private static string? _folder;
    private static bool _cjk;
    private static int _version;

    /// <summary>Changes whenever glyph lookups may answer differently (a face joined); text lays out again.</summary>
    public static int Version => _version;

    /// <summary>The folder the font files are read from: content/Fonts unless set (null sets it back).</summary>
    public static string? Folder
    {
        get => _folder ?? Path.Combine(GamePaths.ContentDir, "Fonts");
        set
        {
            lock (Gate)
            {
                _folder = value;
                _cjk = false;
                Unload();
            }
        }
    }

    /// <summary>True when no font file could be read: every character then has a fixed advance.</summary>
    public static bool Approximate
    {
        get
        {
            var chains = EnsureLoaded();
            return chains[0].Count == 0;
        }
    }

    public static bool CjkEnabled => _cjk;

    /// <summary>Adds the CJK face behind every face (once); the next layout of each text picks it up.</summary>
    public static void EnableCjk()
    {
        lock (Gate)
        {
            if (_cjk) return;
            _cjk = true;
            if (_chains == null) return;
            var file = Read(CjkFile);
            if (file == null) return;
            foreach (var chain in _chains) chain.Add(file);
            ForgetLookups();
        }
    }

    /// <summary>The glyph that draws a code point in a face: the first file of its chain that has it,
    /// else the face's missing-glyph box. Control characters take no room.</summary>
    public static Glyph Get(TextFont font, int codepoint)
    {
        var key = ((long)(int)font << 32) | (uint)codepoint;
        lock (Gate)
        {
            if (ByCodepoint.TryGetValue(key, out var g)) return g;
            g = Resolve(font, codepoint);
            ByCodepoint[key] = g;
            return g;
        }
    }

    /// <summary>Width of a string in a face, in units of the text size.</summary>
    public static float Width(ReadOnlySpan<char> text, TextFont font)
    {
        var w = 0f;
        foreach (var r in text.EnumerateRunes()) w += Get(font, r.Value).Advance;
        return w;
    }

    /// <summary>Reads the faces' font files now, on the calling thread: the start does it on another core,
    /// so the first text laid out does not wait for them on the main thread.</summary>
    public static void Preload() => EnsureLoaded();

    /// <summary>Drops what was read (for tests that point <see cref="Folder"/> elsewhere).</summary>
    public static void Unload()
    {
        lock (Gate)
        {
            _chains = null;
            Files.Clear();
            ForgetLookups();
            ByIndex.Clear();
        }
    }

    internal static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF // radicals, kana, CJK symbols and ideographs
            or >= 0xAC00 and <= 0xD7AF // Hangul syllables
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF // full-width forms
            or >= 0x20000 and <= 0x3FFFF;

    private static void ForgetLookups()
    {
        ByCodepoint.Clear();
        _version++;
    }

    private static List<FontFile>[] EnsureLoaded()
    {
        lock (Gate)
        {
            if (_chains != null) return _chains;
            var chains = new List<FontFile>[Chains.Length];
            for (var i = 0; i < Chains.Length; i++)
            {
                chains[i] = new List<FontFile>();
                foreach (var name in Chains[i])
                    if (Read(name) is { } f) chains[i].Add(f);
                if (_cjk && Read(CjkFile) is { } cjk) chains[i].Add(cjk);
            }
            _chains = chains;
            return chains;
        }
    }

    private static FontFile? Read(string name)
    {
        if (Files.TryGetValue(name, out var known)) return known;
        FontFile? file = null;
        var path = Path.Combine(Folder!, name);
        try
        {
            file = FontFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            FrameworkLog.Warning($"[Text] font '{name}' not read ({e.Message}); its characters fall back");
        }
        Files[name] = file;
        return file;
    }

    private static Glyph Resolve(TextFont font, int codepoint)
    {
        var chains = EnsureLoaded();
        var chain = chains[Math.Clamp((int)font, 0, chains.Length - 1)];
        if (codepoint < 32 || codepoint is 0x200B or 0xFEFF or (>= 0x7F and < 0xA0))
            return new Glyph(null, codepoint, 0, 0f);
        if (chain.Count == 0)
        {
            // No font at all: a fixed pitch, so layout still works in a bare test folder.
            var w = font == TextFont.Body ? 0.55f : 0.58f;
            return new Glyph(null, codepoint, 0, IsCjk(codepoint) ? 1f : w);
        }
        FontFile file = chain[0];
        var index = 0;
        foreach (var f in chain)
        {
            index = f.GlyphIndex(codepoint);
            if (index == 0) continue;
            file = f;
            break;
        }
        // A narrow no-break space some fonts leave out reads as a space.
        if (index == 0 && codepoint is 0x00A0 or 0x202F or 0x2009) return Get(font, ' ');
        if (ByIndex.TryGetValue((file, index), out var shared)) return shared;
        var g = new Glyph(file, codepoint, index, file.Advance(index) * file.UnitScale);
        ByIndex[(file, index)] = g;
        return g;
    }
}
