using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Characters.Views;

/// <summary>
/// The card visitors' faces, painted by the game from each card skin's look (its skin, hair and
/// hairstyle, its clothes and their accent), the way its figure wears them in the world. Every face
/// is a sprite named "face_" and the skin's name, so the visual settings name it like any atlas
/// sprite. All faces share one texture (a scrolling collection draws them in one batch); it is
/// painted once on another core (a window's start paints it ahead, <see cref="WarmUp"/>) and handed
/// to the texture on the main thread when done; until then the faces are clear. Without a window
/// nothing is painted: no run without one shows them.
/// </summary>
public static class VisitorFaces
{
    public const string Prefix = "face_";

    /// <summary>The side of one face, in pixels.</summary>
    public const int Cell = 256;

    private const int Columns = 4;

    private static readonly object Gate = new();
    private static Dictionary<string, Sprite>? _sprites;
    private static UiTexture? _texture;
    private static Task<byte[]>? _painting;
    private static bool _handedOver;

    /// <summary>The sprite name of a card skin's face.</summary>
    public static string NameOf(string skin) => Prefix + skin;

    /// <summary>The skin a face's sprite name stands for, or null when the name is no face of a known skin.</summary>
    public static string? SkinOf(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && CharacterLooks.Skins.ContainsKey(name[Prefix.Length..]) ? name[Prefix.Length..] : null;

    /// <summary>Lets the sprite lookup find the faces by name (again after an engine reset).</summary>
    public static void Register() => Sprites.AddSource(Find);

    /// <summary>The face of that sprite name; null for a name that is no face.</summary>
    public static Sprite? Find(string name)
    {
        if (SkinOf(name) is not { } skin)
            return null;
        lock (Gate)
        {
            _sprites ??= Layout();
            if (!_handedOver && GameHost.Current is { Window: not null } host)
                HandOver(host);
            return _sprites[skin];
        }
    }

    /// <summary>Paints every face on another core, so the first card shown finds them done.</summary>
    public static Task WarmUp() => Painting();

    /// <summary>One face, painted now (RGBA, row by row from the top).</summary>
    public static byte[] Paint(CharacterLook look)
    {
        var painter = new ShapePainter(Cell, Cell);
        PaintFace(painter, look);
        return painter.ToRgba();
    }

    // One cell per skin, in the looks' order.
    private static Dictionary<string, Sprite> Layout()
    {
        var skins = CharacterLooks.Skins.Keys.ToList();
        var rows = (skins.Count + Columns - 1) / Columns;
        _texture = new UiTexture("VisitorFaces", Columns * Cell, rows * Cell, new byte[Columns * Cell * rows * Cell * 4]);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < skins.Count; i++)
            sprites[skins[i]] = new Sprite(NameOf(skins[i]), _texture, i % Columns * Cell, i / Columns * Cell, Cell, Cell);
        return sprites;
    }

    private static Task<byte[]> Painting()
    {
        lock (Gate)
            return _painting ??= Task.Run(PaintAll);
    }

    private static byte[] PaintAll()
    {
        var skins = CharacterLooks.Skins.ToList();
        var rows = (skins.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var pixels = new byte[width * rows * Cell * 4];
        for (var i = 0; i < skins.Count; i++)
        {
            var face = Paint(skins[i].Value);
            var x0 = i % Columns * Cell;
            var y0 = i / Columns * Cell;
            for (var y = 0; y < Cell; y++)
                Buffer.BlockCopy(face, y * Cell * 4, pixels, ((y0 + y) * width + x0) * 4, Cell * 4);
        }
        return pixels;
    }

    // The faces' pixels go to the texture on the main thread once painted.
    private static void HandOver(GameHost host)
    {
        _handedOver = true;
        var texture = _texture!;
        var painting = Painting();
        if (painting.IsCompletedSuccessfully)
        {
            texture.Replace(painting.Result);
            return;
        }
        var main = host.MainThread;
        painting.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) main.Post(static s => ((Action)s!)(), (Action)(() => texture.Replace(t.Result)));
            else if (t.Exception is { } e) main.Post(static s => Log.Exception((Exception)s!), e.GetBaseException());
        }, TaskScheduler.Default);
    }

    // ---- painting ----------------------------------------------------------------------------

    private static readonly Color Edge = new(0x4A, 0x32, 0x26);
    private static readonly Color Eye = new(0x3A, 0x2A, 0x24);
    private static readonly Color Mouth = new(0xB8, 0x4A, 0x44);
    private static readonly Color Blush = new(0xFF, 0x8F, 0x8F, 0x80);
    private static readonly Color White = new(0xFF, 0xFF, 0xFF);
    private static readonly Color HatBlack = new(40, 36, 44);
    private static readonly Color Gold = new(0xFF, 0xC9, 0x3C);

    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Color Light(Color c, float t) => Color.Lerp(c, White, t);

    // A bust facing the viewer: shoulders in the top, the head and its hair or hat as the figure has them.
    private static void PaintFace(ShapePainter p, CharacterLook look)
    {
        var c = new Vector2(0f, 0.06f);
        var skinShade = Shade(look.Skin, 0.9f);
        var hairShade = Shade(look.Hair, 0.78f);

        // Hair that falls behind the shoulders comes first.
        if (look.Hair2 is HairStyle.Long or HairStyle.Crown)
            p.Solid(q => Sdf.Box(q, c + new Vector2(0f, -0.2f), new Vector2(0.44f, 0.46f), 0.3f), new(-0.5f, -0.7f), new(0.5f, 0.5f), Edge, look.Hair, hairShade);

        // Shoulders and the top, a darker fold at the sides.
        p.Solid(q => Sdf.Box(q, new Vector2(0f, -1.02f), new Vector2(0.7f, 0.5f), 0.4f), new(-0.74f, -1f), new(0.74f, -0.5f), Edge, Light(look.Top, 0.08f), Shade(look.Top, 0.8f));
        // Neck.
        p.Solid(q => Sdf.Box(q, new Vector2(0f, -0.42f), new Vector2(0.11f, 0.13f), 0.05f), new(-0.14f, -0.58f), new(0.14f, -0.27f), Edge, skinShade, Shade(look.Skin, 0.82f));
        // The accent at the throat: a bow where the figure wears its patch.
        if (look.Accent is { } accent)
        {
            Vector2[] left = [new(0f, -0.58f), new(-0.16f, -0.5f), new(-0.16f, -0.68f)];
            Vector2[] right = [new(0f, -0.58f), new(0.16f, -0.5f), new(0.16f, -0.68f)];
            p.Solid(q => MathF.Min(Sdf.Polygon(q, left), Sdf.Polygon(q, right)) - 0.02f, new(-0.2f, -0.72f), new(0.2f, -0.46f), Edge, accent, Shade(accent, 0.85f), 0.014f);
            p.Solid(q => Sdf.Circle(q, new Vector2(0f, -0.58f), 0.05f), new(-0.06f, -0.64f), new(0.06f, -0.52f), Edge, accent, Shade(accent, 0.85f), 0.012f);
        }

        // Ears, then the head.
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = c + new Vector2(side * 0.37f, -0.02f);
            p.Solid(q => Sdf.Circle(q, ear, 0.075f), ear - new Vector2(0.09f), ear + new Vector2(0.09f), Edge, look.Skin, skinShade);
        }
        p.Solid(q => Ellipse(q, c, new Vector2(0.38f, 0.4f)), c - new Vector2(0.4f, 0.42f), c + new Vector2(0.4f, 0.42f), Edge, Light(look.Skin, 0.06f), skinShade);

        PaintHair(p, look, c, hairShade);
        PaintFeatures(p, look, c);
    }

    private static void PaintHair(ShapePainter p, CharacterLook look, Vector2 c, Color hairShade)
    {
        // A swept fringe over the forehead: the hair's ellipse less the face's.
        float Fringe(Vector2 q) => Sdf.Cut(Ellipse(q, c + new Vector2(0f, 0.1f), new Vector2(0.42f, 0.38f)), Ellipse(q, c + new Vector2(0.08f, -0.09f), new Vector2(0.38f, 0.36f)));
        var min = c - new Vector2(0.46f, 0.2f);
        var max = c + new Vector2(0.46f, 0.5f);
        switch (look.Hair2)
        {
            case HairStyle.Short:
            case HairStyle.Long:
                p.Solid(Fringe, min, max, Edge, look.Hair, hairShade);
                break;
            case HairStyle.Bun:
                p.Solid(q => Sdf.Circle(q, c + new Vector2(0f, 0.44f), 0.15f), c + new Vector2(-0.18f, 0.26f), c + new Vector2(0.18f, 0.62f), Edge, look.Hair, hairShade);
                p.Solid(Fringe, min, max, Edge, look.Hair, hairShade);
                break;
            case HairStyle.Cap:
            {
                var cap = look.Accent ?? look.Hair;
                float Dome(Vector2 q) => Sdf.Cut(Ellipse(q, c + new Vector2(0f, 0.2f), new Vector2(0.41f, 0.32f)), Sdf.Box(q, c + new Vector2(0f, -0.1f), new Vector2(0.6f, 0.3f)));
                p.Solid(Dome, c - new Vector2(0.44f, -0.18f), c + new Vector2(0.44f, 0.56f), Edge, Light(cap, 0.1f), Shade(cap, 0.85f));
                p.Solid(q => Sdf.Box(q, c + new Vector2(0.14f, 0.21f), new Vector2(0.4f, 0.045f), 0.04f), c + new Vector2(-0.28f, 0.15f), c + new Vector2(0.56f, 0.27f), Edge, Shade(cap, 0.85f), Shade(cap, 0.7f));
                p.Fill(q => Sdf.Circle(q, c + new Vector2(0f, 0.51f), 0.035f), c + new Vector2(-0.05f, 0.46f), c + new Vector2(0.05f, 0.56f), Shade(cap, 0.7f));
                break;
            }
            case HairStyle.TopHat:
            {
                p.Solid(Fringe, min, max, Edge, look.Hair, hairShade);
                var brim = c + new Vector2(0f, 0.3f);
                p.Solid(q => Sdf.Box(q, c + new Vector2(0f, 0.58f), new Vector2(0.26f, 0.26f), 0.04f), c + new Vector2(-0.28f, 0.3f), c + new Vector2(0.28f, 0.86f), Edge, Light(HatBlack, 0.12f), HatBlack);
                p.Fill(q => Sdf.Box(q, c + new Vector2(0f, 0.38f), new Vector2(0.26f, 0.05f)), c + new Vector2(-0.27f, 0.32f), c + new Vector2(0.27f, 0.44f), look.Accent ?? new Color(200, 40, 60));
                p.Solid(q => Sdf.Box(q, brim, new Vector2(0.46f, 0.05f), 0.05f), brim - new Vector2(0.5f, 0.08f), brim + new Vector2(0.5f, 0.08f), Edge, Light(HatBlack, 0.12f), HatBlack);
                break;
            }
            case HairStyle.Crown:
            {
                p.Solid(Fringe, min, max, Edge, look.Hair, hairShade);
                var gold = look.Accent ?? Gold;
                Vector2[] crown =
                [
                    c + new Vector2(-0.24f, 0.3f), c + new Vector2(0.24f, 0.3f), c + new Vector2(0.28f, 0.58f), c + new Vector2(0.14f, 0.44f),
                    c + new Vector2(0f, 0.62f), c + new Vector2(-0.14f, 0.44f), c + new Vector2(-0.28f, 0.58f),
                ];
                p.Solid(q => Sdf.Polygon(q, crown), c + new Vector2(-0.3f, 0.28f), c + new Vector2(0.3f, 0.64f), Edge, Light(gold, 0.2f), Shade(gold, 0.85f), 0.014f);
                foreach (var x in new[] { -0.12f, 0f, 0.12f })
                {
                    var jewel = c + new Vector2(x, 0.36f);
                    p.Fill(q => Sdf.Circle(q, jewel, 0.03f), jewel - new Vector2(0.04f), jewel + new Vector2(0.04f), x == 0f ? new Color(0xE8, 0x3B, 0x6A) : new Color(0x5B, 0xB8, 0xFF));
                }
                break;
            }
        }
    }

    private static void PaintFeatures(ShapePainter p, CharacterLook look, Vector2 c)
    {
        void Dot(Vector2 at, float r, Color colour) => p.Fill(q => Sdf.Circle(q, at, r), at - new Vector2(r + 0.01f), at + new Vector2(r + 0.01f), colour);
        void Line(Vector2 a, Vector2 b, float w, Color colour) =>
            p.Fill(q => Sdf.Segment(q, a, b, w), Vector2.Min(a, b) - new Vector2(w + 0.01f), Vector2.Max(a, b) + new Vector2(w + 0.01f), colour);

        var brow = Shade(look.Hair2 == HairStyle.Cap ? Shade(look.Skin, 0.5f) : look.Hair, 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 0.14f, 0.0f);
            p.Fill(q => Ellipse(q, eye, new Vector2(0.045f, 0.062f)), eye - new Vector2(0.06f, 0.08f), eye + new Vector2(0.06f, 0.08f), Eye);
            Dot(eye + new Vector2(0.014f, 0.022f), 0.016f, White);
            Line(eye + new Vector2(-side * 0.05f, 0.105f), eye + new Vector2(side * 0.05f, 0.115f), 0.014f, brow);
            Dot(c + new Vector2(side * 0.23f, -0.12f), 0.06f, Blush);
        }
        // A smile: an arc of short strokes below the nose.
        var mouth = c + new Vector2(0f, -0.08f);
        const int Parts = 8;
        for (var i = 0; i < Parts; i++)
        {
            var a0 = -MathF.PI * (0.8f - 0.6f * i / Parts);
            var a1 = -MathF.PI * (0.8f - 0.6f * (i + 1) / Parts);
            Line(mouth + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.1f, mouth + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.1f, 0.016f, Mouth);
        }
        Dot(c + new Vector2(0f, -0.06f), 0.022f, Shade(look.Skin, 0.85f));
    }

    /// <summary>An approximate distance to an ellipse, good enough for anti-aliased edges.</summary>
    private static float Ellipse(Vector2 q, Vector2 c, Vector2 r)
    {
        var d = (q - c) / r;
        return (d.Length() - 1f) * MathF.Min(r.X, r.Y);
    }
}
