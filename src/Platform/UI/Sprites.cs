namespace Platform.UI;

/// <summary>Every sprite the game can show by name: the atlases in content/Atlases (read at first use),
/// then the procedural icons, then the pictures the game paints itself (its sources). A name found
/// nowhere is logged once and draws nothing.</summary>
public static class Sprites
{
    private static readonly List<SpriteAtlas> Atlases = new();
    private static readonly List<Func<string, Sprite?>> Sources = new();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static string? _folder;

    /// <summary>Where the sheets are read from: content/Atlases unless set (null sets it back).</summary>
    public static string? Folder
    {
        get => _folder ?? Path.Combine(GamePaths.ContentDir, "Atlases");
        set
        {
            _folder = value;
            Unload();
        }
    }

    public static IReadOnlyList<SpriteAtlas> Loaded
    {
        get
        {
            EnsureLoaded();
            return Atlases;
        }
    }

    /// <summary>Adds an atlas made in code (searched before the sheets on disk).</summary>
    public static void Add(SpriteAtlas atlas)
    {
        EnsureLoaded();
        Atlases.Insert(0, atlas);
    }

    /// <summary>
    /// Adds a source of pictures painted in code, asked for a name no sheet and no procedural icon
    /// has (it answers null for the names it does not paint). Sources stay through <see cref="Unload"/>;
    /// adding the same one again changes nothing.
    /// </summary>
    public static void AddSource(Func<string, Sprite?> source)
    {
        lock (Sources)
            if (!Sources.Contains(source)) Sources.Add(source);
    }

    /// <summary>The sprite of that name; null, with one warning per name, when there is none.</summary>
    public static Sprite? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (TryGet(name, out var s)) return s;
        lock (Reported)
            if (Reported.Add(name)) FrameworkLog.Warning($"[View] sprite '{name}' in absence");
        return null;
    }

    /// <summary>Finds a sprite by name; "<c>name_grey</c>" is the grey copy of any sprite.</summary>
    public static bool TryGet(string name, out Sprite sprite)
    {
        EnsureLoaded();
        foreach (var a in Atlases)
        {
            var s = a.Get(name);
            if (s == null) continue;
            sprite = s;
            return true;
        }
        if (Icons.TryGetProcedural(name, out sprite)) return true;
        Func<string, Sprite?>[] sources;
        lock (Sources) sources = Sources.ToArray();
        foreach (var source in sources)
        {
            if (source(name) is not { } painted) continue;
            sprite = painted;
            return true;
        }
        if (name.EndsWith("_grey", StringComparison.Ordinal) && TryGet(name[..^5], out var colour))
        {
            sprite = colour.Grey ??= Sprite.GreyOf(colour);
            return true;
        }
        return false;
    }

    public static void Unload()
    {
        Atlases.Clear();
        lock (Reported) Reported.Clear();
        _loaded = false;
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var folder = Folder!;
        if (!Directory.Exists(folder)) return;
        foreach (var sheet in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (sheet.EndsWith(".list.json", StringComparison.Ordinal)) continue;
            try
            {
                Atlases.Add(SpriteAtlas.Load(sheet));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                FrameworkLog.Warning($"[View] sprite sheet '{Path.GetFileName(sheet)}' not read: {e.Message}");
            }
        }
    }
}
