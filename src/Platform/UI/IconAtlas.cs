using System.Numerics;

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
    /// <remarks>From 4 on: the star tiers of upgrade quests, one sprite per five stars.</remarks>
    public static string[] TextSprites { get; set; } = ["star", "coin", "trophy", "gem", "star", "star_glow", "crown", "trophy", "medal"];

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

internal sealed class IconAtlas
{
    public const int Cell = 128;
    private const int Gutter = 2;
    private const int Stride = Cell + Gutter * 2;
    // Four icons a row, each with its grey copy beside it.
    private const int PerRow = 4;

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<(string Name, float Border, Action<IconPainter> Draw)> _defs;
    private readonly Sprite[] _sprites;
    private readonly bool[] _painted;
    private IconPainter? _painter;

    public UiTexture Texture { get; }
    public IReadOnlyCollection<string> Names => _index.Keys;

    /// <summary>Icons painted so far; for tests.</summary>
    public int Painted { get; private set; }

    /// <summary>The sprite of that name, painted (with its grey copy) the first time it is asked for:
    /// most names are answered by the art atlas, so painting all of them up front would waste the start.</summary>
    public Sprite? Get(string name)
    {
        if (!_index.TryGetValue(name, out var i)) return null;
        if (!_painted[i]) Paint(i);
        return _sprites[i];
    }

    public IconAtlas()
    {
        _defs = IconDrawings.All();
        var rows = (_defs.Count + PerRow - 1) / PerRow;
        var w = PerRow * 2 * Stride;
        var h = rows * Stride;
        Texture = new UiTexture("icons", w, h, new byte[w * h * 4]);
        _sprites = new Sprite[_defs.Count];
        _painted = new bool[_defs.Count];
        for (var i = 0; i < _defs.Count; i++)
        {
            var (name, border, _) = _defs[i];
            var (cx, cy) = CellOf(i);
            var sprite = new Sprite(name, Texture, cx, cy, Cell, Cell, new Vector4(border));
            sprite.Grey = new Sprite(name + "_grey", Texture, cx + Stride, cy, Cell, Cell, new Vector4(border));
            _sprites[i] = sprite;
            _index[name] = i;
        }
    }

    private static (int X, int Y) CellOf(int i) => ((i % PerRow) * 2 * Stride + Gutter, (i / PerRow) * Stride + Gutter);

    private void Paint(int i)
    {
        _painted[i] = true;
        Painted++;
        var painter = _painter ??= new IconPainter(Cell);
        painter.Clear();
        _defs[i].Draw(painter);
        var (cx, cy) = CellOf(i);
        painter.CopyTo(Texture.Pixels, Texture.Width, cx, cy, grey: false);
        painter.CopyTo(Texture.Pixels, Texture.Width, cx + Stride, cy, grey: true);
        // A texture already on the GPU gets these rows with its next draw.
        Texture.MarkDirty(cy, cy + Cell);
    }
}

/// <summary>Paints shapes given as signed distances into one icon cell, anti-aliased.</summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly Vector4[] _px;

    public IconPainter(int size)
    {
        _size = size;
        _px = new Vector4[size * size];
    }

    public void Clear() => Array.Clear(_px);

    /// <summary>Fills where <paramref name="sdf"/> is negative; coordinates run -1..1, y up.</summary>
    public void Fill(Func<Vector2, float> sdf, Color top, Color? bottom = null, float softness = 1f, float alpha = 1f)
    {
        var pxPerUnit = _size / 2f;
        var t = top.ToVector4();
        var b = (bottom ?? top).ToVector4();
        for (var y = 0; y < _size; y++)
        {
            var py = 1f - (y + 0.5f) / _size * 2f;
            var col = Vector4.Lerp(t, b, (1f - py) * 0.5f);
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) / _size * 2f - 1f, py);
                var d = sdf(p) * pxPerUnit / softness;
                var cover = Math.Clamp(0.5f - d, 0f, 1f) * alpha * col.W;
                if (cover <= 0f) continue;
                ref var dst = ref _px[y * _size + x];
                // Straight-alpha "over".
                var outA = cover + dst.W * (1f - cover);
                var rgb = (new Vector3(col.X, col.Y, col.Z) * cover + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - cover)) /
                          MathF.Max(outA, 1e-6f);
                dst = new Vector4(rgb, outA);
            }
        }
    }

    /// <summary>A soft dark copy of the shape below it and to the right.</summary>
    public void Shadow(Func<Vector2, float> sdf) =>
        Fill(p => sdf(p - new Vector2(0.03f, -0.06f)) - 0.01f, new Color(0, 0, 0), softness: 5f, alpha: 0.3f);

    /// <summary>Shadow, dark outline, then the shape with a top-to-bottom gradient.</summary>
    public void Solid(Func<Vector2, float> sdf, Color outline, Color top, Color bottom, float outlineWidth = 0.06f)
    {
        Shadow(p => sdf(p) - outlineWidth);
        Fill(p => sdf(p) - outlineWidth, outline);
        Fill(sdf, top, bottom);
    }

    /// <summary>A white glyph with a faint shadow: tinted by the image colour that shows it.</summary>
    public void Glyph(Func<Vector2, float> sdf)
    {
        Fill(p => sdf(p - new Vector2(0f, -0.04f)), new Color(0, 0, 0), softness: 3f, alpha: 0.25f);
        Fill(sdf, Color.White);
    }

    public void CopyTo(byte[] dst, int dstWidth, int x0, int y0, bool grey)
    {
        for (var y = 0; y < _size; y++)
        for (var x = 0; x < _size; x++)
        {
            var v = _px[y * _size + x];
            var i = ((y0 + y) * dstWidth + x0 + x) * 4;
            if (grey)
            {
                var l = 0.3f * v.X + 0.59f * v.Y + 0.11f * v.Z;
                l = 0.25f + l * 0.6f; // flatter, so a greyed button reads as off rather than black
                v = new Vector4(l, l, l, v.W);
            }
            dst[i] = (byte)Math.Clamp((int)(v.X * 255f + 0.5f), 0, 255);
            dst[i + 1] = (byte)Math.Clamp((int)(v.Y * 255f + 0.5f), 0, 255);
            dst[i + 2] = (byte)Math.Clamp((int)(v.Z * 255f + 0.5f), 0, 255);
            dst[i + 3] = (byte)Math.Clamp((int)(v.W * 255f + 0.5f), 0, 255);
        }
    }
}

/// <summary>Signed-distance shapes: negative inside, in the units of their coordinates.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => (p - c).Length() - r;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs((p - c).Length() - r) - halfWidth;

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.Dot(p - v[0], p - v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static Vector2[] Star(int points, float outer, float inner, float rotation = MathF.PI / 2f, Vector2 centre = default)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = rotation + i * MathF.PI / points;
            var r = (i & 1) == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    public static Vector2 Rotate(Vector2 p, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
}
