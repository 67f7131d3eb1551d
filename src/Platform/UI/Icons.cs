namespace Platform.UI;

/// <summary>The game's icons, drawn in code into one atlas at first use: no image files needed.</summary>
/// <remarks>Coloured icons (coin, gem, star...) keep their colours; glyph icons (arrow, plus, check...)
/// are white so an image's colour tints them. "white", "rounded", "circle", "ring" and "shadow" are
/// shapes for panels and buttons; "rounded" and "shadow" have borders for nine-slice stretching.</remarks>
public static class Icons
{
    private static IconAtlas? _atlas;

    private static IconAtlas Atlas => _atlas ??= new IconAtlas();

    /// <summary>Names of the sprites an inline &lt;sprite=N&gt; tag shows, by N.</summary>
    /// <remarks>0 and 2 are the summer and challenge tokens' icons, 1 and 3 the coin and the gem. From 4 to 8: the star tiers of upgrade quests, one sprite per five stars; 9 is free; 10 to
    /// 13: the visitor categories (politician, artist, aristocrat, scientist), at the category's number plus 9.
    /// 14 and 15 are the visitor tickets and the energy.</remarks>
    public static string[] TextSprites { get; set; } =
        ["star", "coin", "medal", "gem", "star", "star_glow", "crown", "trophy", "medal", "star", "microphone", "guitar", "crown", "bulb", "ticket", "bolt"];

    public static IReadOnlyCollection<string> Names => Atlas.Names;

    public static UiTexture Texture => Atlas.Texture;

    public static Sprite White => Atlas.Get("white")!;
    public static Sprite Rounded => Atlas.Get("rounded")!;
    public static Sprite Circle => Atlas.Get("circle")!;

    /// <summary>The icon of that name from the art atlases, else the procedural set; null (and one
    /// warning per name) when there is none.</summary>
    public static Sprite? Get(string name) => Sprites.Get(name);

    public static bool TryGet(string name, out Sprite sprite) => Sprites.TryGet(name, out sprite);

    /// <summary>Only the procedural set, drawn in code.</summary>
    internal static bool TryGetProcedural(string name, out Sprite sprite)
    {
        sprite = Atlas.Get(name)!;
        return sprite != null;
    }

    /// <summary>The sprite for an inline sprite index, or null.</summary>
    public static Sprite? ForTextIndex(int index) =>
        index >= 0 && index < TextSprites.Length && Sprites.TryGet(TextSprites[index], out var s) ? s : null;
}
