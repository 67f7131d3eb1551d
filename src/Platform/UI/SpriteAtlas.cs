using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.UI;

/// <summary>A sprite sheet: one PNG and a JSON sheet of names, pixel rectangles and nine-slice borders.</summary>
/// <remarks>The sheet: {"texture":"UiAtlas.png","width":W,"height":H,"listHash":"…","sprites":[{"name":"coin",
/// "x":0,"y":0,"w":128,"h":128,"border":[left,bottom,right,top]}]}; rectangles are in pixels, y down,
/// borders as <see cref="Sprite.Border"/> takes them. The PNG is read by the backend when first drawn.</remarks>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, UiTexture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        foreach (var s in sprites)
        {
            s.Grey ??= Sprite.GreyOf(s);
            _sprites[s.Name] = s;
        }
    }

    public string Name { get; }
    public UiTexture Texture { get; }
    public IReadOnlyCollection<string> Names => _sprites.Keys;
    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The largest sheet read: the names and rectangles of a few thousand sprites.</summary>
    public const long MaxSheetBytes = 4L * 1024 * 1024;

    /// <summary>Reads a sheet; its texture is the PNG named in it, in the sheet's folder.</summary>
    /// <exception cref="InvalidDataException">The sheet is not valid or names a file outside its folder.</exception>
    public static SpriteAtlas Load(string sheetPath)
    {
        SheetFile? sheet;
        try
        {
            sheet = JsonSerializer.Deserialize(AtomicFile.ReadAllText(sheetPath, MaxSheetBytes), SheetJson.Default.SheetFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"sprite sheet '{sheetPath}' is not valid: {e.Message}", e);
        }
        if (sheet == null || string.IsNullOrWhiteSpace(sheet.Texture) || sheet.Width <= 0 || sheet.Height <= 0)
            throw new InvalidDataException($"sprite sheet '{sheetPath}' names no texture and size");
        var folder = Path.GetDirectoryName(Path.GetFullPath(sheetPath))!;
        if (!GamePaths.TryPathInside(folder, sheet.Texture, out var png))
            throw new InvalidDataException($"sprite sheet '{sheetPath}' names a texture outside its folder");
        var name = Path.GetFileNameWithoutExtension(sheetPath);
        var texture = UiTexture.FromFile(name, png, sheet.Width, sheet.Height);
        return new SpriteAtlas(name, texture, FromSheet(sheet, texture));
    }

    /// <summary>The sprites a sheet describes on a texture; rectangles outside it are an error.</summary>
    public static List<Sprite> FromSheet(SheetFile sheet, UiTexture texture)
    {
        var list = new List<Sprite>();
        foreach (var e in sheet.Sprites)
        {
            if (string.IsNullOrEmpty(e.Name) || e.W <= 0 || e.H <= 0 || e.X < 0 || e.Y < 0 || e.X + e.W > texture.Width || e.Y + e.H > texture.Height)
                throw new InvalidDataException($"sprite '{e.Name}' lies outside its {texture.Width}×{texture.Height} texture");
            var b = e.Border is { Length: 4 } a ? new Vector4(a[0], a[1], a[2], a[3]) : Vector4.Zero;
            list.Add(new Sprite(e.Name, texture, e.X, e.Y, e.W, e.H, b));
        }
        return list;
    }

    /// <summary>The sheet of a set of sprites, as the content tool writes it.</summary>
    public static string WriteSheet(string textureFile, int width, int height, IEnumerable<Sprite> sprites, string? listHash = null)
    {
        var sheet = new SheetFile
        {
            Texture = textureFile,
            Width = width,
            Height = height,
            ListHash = listHash,
            Sprites = sprites.Select(s => new SheetSprite
            {
                Name = s.Name, X = s.X, Y = s.Y, W = s.Width, H = s.Height,
                Border = s.HasBorder ? [s.Border.X, s.Border.Y, s.Border.Z, s.Border.W] : null,
            }).ToList(),
        };
        return JsonSerializer.Serialize(sheet, SheetJson.Default.SheetFile);
    }

    public sealed class SheetFile
    {
        [JsonPropertyName("texture")] public string Texture { get; set; } = "";
        [JsonPropertyName("width")] public int Width { get; set; }
        [JsonPropertyName("height")] public int Height { get; set; }
        /// <summary>Hash of the icon list the sheet was built from: the tool rebuilds only when it changed.</summary>
        [JsonPropertyName("listHash")] public string? ListHash { get; set; }
        [JsonPropertyName("sprites")] public List<SheetSprite> Sprites { get; set; } = new();
    }

    public sealed class SheetSprite
    {
        [JsonPropertyName("name")] public string Name { get; set; } = "";
        [JsonPropertyName("x")] public int X { get; set; }
        [JsonPropertyName("y")] public int Y { get; set; }
        [JsonPropertyName("w")] public int W { get; set; }
        [JsonPropertyName("h")] public int H { get; set; }
        [JsonPropertyName("border")] public float[]? Border { get; set; }
    }
}

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(SpriteAtlas.SheetFile))]
internal sealed partial class SheetJson : JsonSerializerContext;
