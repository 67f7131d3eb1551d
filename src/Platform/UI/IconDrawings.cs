/*
 * Describes the built-in icons as signed distance functions, negative inside a shape, on a plane
 * with x right, y up and the centre at zero. All pairs each name with a delegate and paints
 * nothing itself; IconAtlas runs a delegate on a cleared painter when that icon is first asked
 * for. Simple icons are one inline shape, while richer ones stack several Solid and Fill calls
 * from back to front, so the order of calls decides what covers what. Shapes stay roughly within
 * -1 to 1 on both axes.
 */
using System.Numerics;
using static Platform.UI.Sdf;

namespace Platform.UI;

/// <summary>The icon set: a name, a nine-slice border (0 for none) and how to paint it.</summary>
internal static class IconDrawings
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Shared by the gold parts of several icons, so a change here recolours all of them. Solid
    /// takes GoldEdge first, then Gold and GoldDark.
    /// </summary>
    private static readonly Color Gold = new(255, 214, 92);
    private static readonly Color GoldDark = new(232, 156, 32);
    private static readonly Color GoldEdge = new(150, 90, 20);

    /// <summary>
    /// IconAtlas takes an entry's position as its cell and finds it by exact, case-sensitive name.
    /// If a name appears twice, the later entry wins. Borders are in pixels of the 128-pixel cell,
    /// so 44 on both sides leaves a 40-pixel middle to stretch.
    /// </summary>
    public static List<(string Name, float Border, Action<IconPainter> Draw)> All()
    {
        // The constant -10 for "white" counts as deep inside everywhere, which fills the whole
        // cell. The "wheel" gets eight spokes from four bars through the centre, two of them
        // turned by 45 degrees.
        var list = new List<(string, float, Action<IconPainter>)>
        {
            ("white", 0f, p => p.Fill(_ => -10f, Color.White)),
            ("rounded", 44f, p => p.Fill(q => Box(q, default, V(1f, 1f), 0.62f), Color.White)),
            ("circle", 0f, p => p.Fill(q => Circle(q, default, 0.98f), Color.White)),
            ("ring", 0f, p => p.Fill(q => Ring(q, default, 0.86f, 0.1f), Color.White)),
            ("shadow", 56f, p => p.Fill(q => Box(q, default, V(0.62f, 0.62f), 0.3f), new Color(0, 0, 0), softness: 22f, alpha: 0.55f)),
            ("coin", 0f, Coin),
            ("coins", 0f, Coins),
            ("wheel", 0f, p => p.Glyph(q => MathF.Min(
                MathF.Min(Ring(q, default, 0.8f, 0.14f), Circle(q, default, 0.22f)),
                MathF.Min(MathF.Min(Box(q, default, V(0.07f, 0.78f), 0.03f), Box(q, default, V(0.78f, 0.07f), 0.03f)),
                    MathF.Min(Box(Rotate(q, MathF.PI / 4f), default, V(0.07f, 0.78f), 0.03f), Box(Rotate(q, MathF.PI / 4f), default, V(0.78f, 0.07f), 0.03f)))))),
            ("gem", 0f, Gem),
            ("star", 0f, Star),
            ("card", 0f, Card),
            ("chest", 0f, Chest),
            ("clock", 0f, Clock),
            ("lock", 0f, Lock),
            ("heart", 0f, Heart),
            ("trophy", 0f, Trophy),
            ("gift", 0f, Gift),
            ("bolt", 0f, Bolt),
            ("hourglass", 0f, Hourglass),
            ("upgrade", 0f, p => p.Solid(q => Arrow(Rotate(q, -MathF.PI / 2f)), new Color(30, 110, 40), new Color(140, 235, 110), new Color(50, 170, 60))),
            ("arrow", 0f, p => p.Glyph(Arrow)),
            ("arrow_up", 0f, p => p.Glyph(q => Arrow(Rotate(q, -MathF.PI / 2f)))),
            ("arrow_left", 0f, p => p.Glyph(q => Arrow(Rotate(q, MathF.PI)))),
            ("arrow_down", 0f, p => p.Glyph(q => Arrow(Rotate(q, MathF.PI / 2f)))),
            ("plus", 0f, p => p.Glyph(q => Union(Box(q, default, V(0.72f, 0.17f), 0.08f), Box(q, default, V(0.17f, 0.72f), 0.08f)))),
            ("minus", 0f, p => p.Glyph(q => Box(q, default, V(0.72f, 0.17f), 0.08f))),
            ("cross", 0f, p => p.Glyph(q => Union(Segment(q, V(-0.58f, -0.58f), V(0.58f, 0.58f), 0.17f), Segment(q, V(-0.58f, 0.58f), V(0.58f, -0.58f), 0.17f)))),
            ("check", 0f, p => p.Glyph(q => Union(Segment(q, V(-0.62f, 0.02f), V(-0.18f, -0.44f), 0.17f), Segment(q, V(-0.18f, -0.44f), V(0.68f, 0.52f), 0.17f)))),
            ("play", 0f, p => p.Glyph(q => Polygon(q, [V(-0.42f, 0.66f), V(0.72f, 0f), V(-0.42f, -0.66f)]) - 0.08f)),
            ("info", 0f, p => p.Glyph(q => Cut(Circle(q, default, 0.86f), Union(Circle(q, V(0f, 0.42f), 0.13f), Box(q, V(0f, -0.18f), V(0.11f, 0.36f), 0.04f))))),
            ("exclamation", 0f, p => p.Glyph(q => Union(Box(q, V(0f, 0.22f), V(0.14f, 0.56f), 0.12f), Circle(q, V(0f, -0.68f), 0.16f)))),
            ("person", 0f, p => p.Glyph(q => Union(Circle(q, V(0f, 0.42f), 0.32f), Box(q, V(0f, -0.52f), V(0.64f, 0.4f), 0.36f)))),
            ("home", 0f, p => p.Glyph(Home)),
            ("gear", 0f, p => p.Glyph(Gear)),
            ("sound", 0f, p => p.Glyph(Sound)),
            ("music", 0f, p => p.Glyph(Music)),
            ("video", 0f, p => p.Glyph(q => Cut(Box(q, default, V(0.82f, 0.6f), 0.16f), Polygon(q, [V(-0.24f, 0.32f), V(0.36f, 0f), V(-0.24f, -0.32f)])))),
            ("app_update", 0f, AppUpdate),
        };
        return list;
    }

    /// <summary>
    /// Points right; the other directions turn the sample point, which turns the shape the opposite
    /// way, so -90 degrees gives an arrow pointing up. The shaft ends at x 0.22 and the head starts
    /// at 0.08, so they overlap without a seam. Subtracting 0.04 grows the head and rounds its
    /// corners.
    /// </summary>
    private static float Arrow(Vector2 q) =>
        Union(Box(q, V(-0.28f, 0f), V(0.5f, 0.17f), 0.06f), Polygon(q, [V(0.08f, 0.58f), V(0.82f, 0f), V(0.08f, -0.58f)]) - 0.04f);

    // A phone with a green arrow down onto its screen: a new version to get.
    private static void AppUpdate(IconPainter p)
    {
        p.Solid(q => Box(q, default, V(0.56f, 0.88f), 0.18f), new Color(24, 52, 110), new Color(110, 170, 255), new Color(46, 104, 214));
        // Sits 0.06 above centre, leaving a deeper strip below (0.30 against 0.18 above) for the
        // round button painted last.
        p.Fill(q => Box(q, V(0f, 0.06f), V(0.44f, 0.64f), 0.06f), new Color(236, 244, 255), new Color(200, 222, 250));
        // Dividing the point by 0.52 shrinks the arrow to 52 percent; multiplying the result by
        // 0.52 turns it back into a true distance, so the edge stays as sharp as in other shapes.
        p.Fill(q => Arrow(Rotate(q - V(0f, 0.06f), MathF.PI / 2f) / 0.52f) * 0.52f, new Color(46, 170, 72), new Color(30, 130, 50));
        p.Fill(q => Circle(q, V(0f, -0.74f), 0.07f), Color.White, alpha: 0.85f);
    }

    private static void Coin(IconPainter p) => CoinAt(p, default, 1f);

    /// <summary>
    /// Every length and offset is multiplied by s, so the coin keeps its proportions at any size.
    /// At 0.62 the 0.8 radius becomes 0.496.
    /// </summary>
    private static void CoinAt(IconPainter p, Vector2 c, float s)
    {
        p.Solid(q => Circle(q, c, 0.8f * s), GoldEdge, Gold, GoldDark, 0.07f * s);
        p.Fill(q => Ring(q, c, 0.58f * s, 0.045f * s), new Color(214, 140, 30), alpha: 0.8f);
        p.Fill(q => Box(q, c, V(0.11f * s, 0.32f * s), 0.08f * s), new Color(222, 150, 36));
        p.Fill(q => Circle(q, c + V(-0.34f, 0.36f) * s, 0.12f * s), Color.White, alpha: 0.55f);
    }

    private static void Coins(IconPainter p)
    {
        // The centres are closer than two radii, so the coins overlap: the second covers part of
        // the first, and the top one covers both.
        CoinAt(p, V(-0.32f, -0.3f), 0.62f);
        CoinAt(p, V(0.34f, -0.28f), 0.62f);
        CoinAt(p, V(0f, 0.3f), 0.62f);
    }

    private static void Gem(IconPainter p)
    {
        // Made once and captured, rather than rebuilt for each sampled point. The gem is widest at
        // y 0.12, and the facets below share that line so their edges meet.
        Vector2[] outline = [V(-0.52f, 0.5f), V(0.52f, 0.5f), V(0.86f, 0.12f), V(0f, -0.84f), V(-0.86f, 0.12f)];
        p.Solid(q => Polygon(q, outline), new Color(20, 90, 150), new Color(140, 230, 255), new Color(30, 150, 225));
        p.Fill(q => Polygon(q, [V(-0.52f, 0.5f), V(0.52f, 0.5f), V(0.86f, 0.12f), V(-0.86f, 0.12f)]), new Color(200, 245, 255), alpha: 0.75f);
        p.Fill(q => Polygon(q, [V(-0.3f, 0.12f), V(0.3f, 0.12f), V(0f, -0.84f)]), Color.White, alpha: 0.3f);
        p.Fill(q => Polygon(q, [V(-0.28f, 0.5f), V(0f, 0.12f), V(-0.52f, 0.12f)]), Color.White, alpha: 0.35f);
    }

    private static void Star(IconPainter p)
    {
        // Needs the Sdf prefix, because the Star method of this class hides the statically
        // imported one. The quarter turn points one tip straight up.
        var pts = Sdf.Star(5, 0.9f, 0.42f, MathF.PI / 2f, V(0f, -0.04f));
        p.Solid(q => Polygon(q, pts) - 0.03f, new Color(200, 110, 20), new Color(255, 240, 120), new Color(255, 185, 30));
        p.Fill(q => Circle(q, V(-0.18f, 0.22f), 0.12f), Color.White, alpha: 0.5f);
    }

    private static void Card(IconPainter p)
    {
        p.Solid(q => Box(q, default, V(0.58f, 0.8f), 0.14f), new Color(40, 52, 80), Color.White, new Color(222, 228, 240));
        p.Fill(q => Box(q, V(0f, 0.4f), V(0.46f, 0.28f), 0.08f), new Color(100, 150, 245), new Color(70, 110, 220));
        p.Fill(q => Circle(q, V(0f, -0.34f), 0.2f), Gold, GoldDark);
    }

    private static void Chest(IconPainter p)
    {
        var brown = new Color(196, 122, 62);
        var brownDark = new Color(130, 74, 34);
        // Base and lid overlap between y -0.02 and 0.16 and are joined first, so the dark edge
        // runs round the whole chest instead of across it.
        p.Solid(q => Union(Box(q, V(0f, -0.3f), V(0.82f, 0.46f), 0.08f), Box(q, V(0f, 0.3f), V(0.82f, 0.32f), 0.22f)),
            new Color(70, 38, 16), brown, brownDark);
        p.Fill(q => Box(q, V(0f, 0.3f), V(0.76f, 0.26f), 0.2f), new Color(218, 146, 80), new Color(180, 110, 56));
        p.Fill(q => Box(q, V(0f, 0.02f), V(0.84f, 0.05f)), new Color(90, 50, 22));
        // Painted after the seam so the straps run over it; the lock plate and keyhole must then
        // follow.
        p.Fill(q => Union(Box(q, V(-0.56f, 0f), V(0.07f, 0.76f)), Box(q, V(0.56f, 0f), V(0.07f, 0.76f))), Gold, GoldDark);
        p.Fill(q => Box(q, V(0f, -0.02f), V(0.17f, 0.2f), 0.05f), Gold, GoldDark);
        p.Fill(q => Circle(q, V(0f, 0f), 0.06f), new Color(90, 50, 22));
    }

    private static void Clock(IconPainter p)
    {
        p.Solid(q => Circle(q, default, 0.8f), new Color(46, 58, 80), Color.White, new Color(220, 228, 242), 0.09f);
        // One mark each 30 degrees, starting at the right. Marks 0, 3, 6 and 9 are larger, falling
        // on the quarter hours: i = 3 is 90 degrees, the top of the dial.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(q => Circle(q, d * 0.64f, i % 3 == 0 ? 0.06f : 0.035f), new Color(70, 80, 100));
        }
        p.Fill(q => Segment(q, default, V(0f, 0.5f), 0.06f), new Color(40, 48, 64));
        p.Fill(q => Segment(q, default, V(0.36f, -0.14f), 0.06f), new Color(40, 48, 64));
        // Last, and wider than the hands (0.09 against 0.06), so it hides where they meet.
        p.Fill(q => Circle(q, default, 0.09f), new Color(224, 70, 58));
    }

    private static void Lock(IconPainter p)
    {
        // The max keeps only the ring above y 0.2: at y 0 the second term is 0.2, which is
        // outside. Straight legs then continue down from the ring's radius of 0.4 to y -0.08.
        static float Shackle(Vector2 q) =>
            Union(MathF.Max(Ring(q, V(0f, 0.2f), 0.4f, 0.1f), 0.2f - q.Y),
                Union(Box(q, V(-0.4f, 0.06f), V(0.1f, 0.14f)), Box(q, V(0.4f, 0.06f), V(0.1f, 0.14f))));
        p.Solid(Shackle, new Color(60, 66, 80), new Color(220, 226, 236), new Color(150, 158, 172));
        // The body's top is at y 0.12, so painting it after the shackle hides the ends of the
        // legs.
        p.Solid(q => Box(q, V(0f, -0.36f), V(0.66f, 0.48f), 0.14f), GoldEdge, Gold, GoldDark);
        p.Fill(q => Union(Circle(q, V(0f, -0.26f), 0.13f), Box(q, V(0f, -0.46f), V(0.055f, 0.17f))), new Color(110, 64, 18));
    }

    private static void Heart(IconPainter p)
    {
        // The circles reach about x 0.756 at y 0.12, and the triangle starts there at 0.76, so the
        // sides run on without a step. Move one and the other must follow.
        static float H(Vector2 q) => Union(Union(Circle(q, V(-0.36f, 0.26f), 0.42f), Circle(q, V(0.36f, 0.26f), 0.42f)),
            Polygon(q, [V(-0.76f, 0.12f), V(0.76f, 0.12f), V(0f, -0.8f)]));
        p.Solid(H, new Color(150, 24, 46), new Color(255, 120, 136), new Color(226, 44, 70));
        p.Fill(q => Circle(q, V(-0.4f, 0.36f), 0.12f), Color.White, alpha: 0.5f);
    }

    private static void Trophy(IconPainter p)
    {
        // One distance for the whole trophy, so Solid draws its edge round the outside and not at
        // each joint.
        static float T(Vector2 q)
        {
            var cup = Box(q, V(0f, 0.32f), V(0.52f, 0.46f), 0.3f);
            // Squares off the cup's upper corners, which the box above rounds along with the lower
            // ones.
            cup = Union(cup, Box(q, V(0f, 0.6f), V(0.52f, 0.18f)));
            // Centred just outside the cup wall at 0.52, so the inner halves vanish into the cup
            // and only loops show.
            var handles = Union(Ring(q, V(-0.54f, 0.42f), 0.22f, 0.07f), Ring(q, V(0.54f, 0.42f), 0.22f, 0.07f));
            var stem = Box(q, V(0f, -0.32f), V(0.11f, 0.2f));
            var bas = Box(q, V(0f, -0.68f), V(0.46f, 0.13f), 0.05f);
            return Union(Union(cup, handles), Union(stem, bas));
        }
        p.Solid(T, GoldEdge, Gold, GoldDark);
        p.Fill(q => Sdf.Polygon(q, Sdf.Star(5, 0.22f, 0.1f, MathF.PI / 2f, V(0f, 0.36f))), Color.White, alpha: 0.8f);
    }

    private static void Gift(IconPainter p)
    {
        var red = new Color(240, 96, 86);
        var redDark = new Color(200, 50, 50);
        p.Solid(q => Union(Box(q, V(0f, -0.28f), V(0.72f, 0.52f), 0.08f), Box(q, V(0f, 0.36f), V(0.84f, 0.16f), 0.06f)),
            new Color(110, 24, 24), red, redDark);
        p.Fill(q => Box(q, V(0f, 0.36f), V(0.8f, 0.12f), 0.05f), new Color(255, 128, 116));
        // After both box and lid, so the ribbon crosses them; the bow goes on top of it.
        p.Fill(q => Box(q, V(0f, -0.12f), V(0.12f, 0.66f)), Gold, GoldDark);
        p.Solid(q => Union(Ring(q, V(-0.24f, 0.68f), 0.16f, 0.07f), Ring(q, V(0.24f, 0.68f), 0.16f, 0.07f)), GoldEdge, Gold, GoldDark, 0.04f);
    }

    private static void Bolt(IconPainter p)
    {
        // Points follow the outline in order; swapping two would make its sides cross.
        Vector2[] b = [V(0.18f, 0.9f), V(-0.56f, -0.06f), V(-0.06f, -0.06f), V(-0.22f, -0.9f), V(0.56f, 0.16f), V(0.06f, 0.16f)];
        p.Solid(q => Polygon(q, b) - 0.02f, new Color(190, 110, 10), new Color(255, 240, 110), new Color(255, 180, 20));
    }

    private static void Hourglass(IconPainter p)
    {
        // Pinched to a neck 0.16 wide at y 0. The sand triangles fit inside these sloping walls:
        // at y 0.36 the glass is about 0.31 to each side and the sand 0.3.
        Vector2[] glass = [V(-0.5f, 0.66f), V(0.5f, 0.66f), V(0.08f, 0f), V(0.5f, -0.66f), V(-0.5f, -0.66f), V(-0.08f, 0f)];
        p.Solid(q => Polygon(q, glass), new Color(70, 90, 120), new Color(225, 240, 255), new Color(180, 205, 235), 0.05f);
        p.Fill(q => Polygon(q, [V(-0.3f, 0.36f), V(0.3f, 0.36f), V(0f, 0.04f)]), new Color(245, 190, 80));
        p.Fill(q => Polygon(q, [V(0f, -0.28f), V(0.4f, -0.62f), V(-0.4f, -0.62f)]), new Color(245, 190, 80));
        // Painted last to cover the flat ends of the glass at y 0.66 and -0.66.
        p.Solid(q => Union(Box(q, V(0f, 0.74f), V(0.66f, 0.1f), 0.05f), Box(q, V(0f, -0.74f), V(0.66f, 0.1f), 0.05f)),
            new Color(80, 44, 18), new Color(200, 130, 70), new Color(150, 90, 40), 0.04f);
    }

    private static float Home(Vector2 q)
    {
        var roof = Polygon(q, [V(-0.86f, 0.06f), V(0f, 0.82f), V(0.86f, 0.06f)]) - 0.04f;
        var body = Box(q, V(0f, -0.38f), V(0.58f, 0.46f), 0.06f);
        // The door is cut after the union, so neither part can fill it again. It reaches y -0.86,
        // just past the wall's foot at -0.84, and so stays open at the bottom.
        return Cut(Union(roof, body), Box(q, V(0f, -0.56f), V(0.16f, 0.3f), 0.05f));
    }

    private static float Gear(Vector2 q)
    {
        var d = Circle(q, default, 0.56f);
        for (var i = 0; i < 8; i++)
        {
            // Turns the point instead of the tooth, so one box at the top serves eight teeth, 45
            // degrees apart. Each begins at y 0.46, inside the 0.56 disc, and leaves no gap.
            var r = Rotate(q, -i * MathF.PI / 4f);
            d = Union(d, Box(r, V(0f, 0.66f), V(0.14f, 0.2f), 0.04f));
        }
        return Cut(d, Circle(q, default, 0.24f));
    }

    private static float Sound(Vector2 q)
    {
        var speaker = Union(Box(q, V(-0.52f, 0f), V(0.18f, 0.22f), 0.04f), Polygon(q, [V(-0.4f, 0.22f), V(0.02f, 0.6f), V(0.02f, -0.6f), V(-0.4f, -0.22f)]));
        // Negative only in a cone opening to the right, past x 0.12. At (0.5, 0.3) it is -0.15,
        // inside; at (0.1, 0) it is 0.02, outside. The max below thus trims the full rings to
        // arcs.
        var wedge = MathF.Max(-q.X + 0.12f, MathF.Abs(q.Y) - q.X * 0.9f);
        var waves = MathF.Max(Union(Ring(q, V(0.02f, 0f), 0.42f, 0.07f), Ring(q, V(0.02f, 0f), 0.72f, 0.07f)), wedge);
        return Union(speaker, waves);
    }

    private static float Music(Vector2 q)
    {
        var heads = Union(Circle(q, V(-0.38f, -0.5f), 0.24f), Circle(q, V(0.42f, -0.36f), 0.24f));
        var stems = Union(Box(q, V(-0.18f, 0.06f), V(0.06f, 0.56f)), Box(q, V(0.62f, 0.2f), V(0.06f, 0.56f)));
        // Slants with the stem tops, 0.62 on the left and 0.76 on the right, so both square ends
        // stay hidden in it. Its sides match the stems' outer edges at x -0.24 and 0.68.
        var beam = Polygon(q, [V(-0.24f, 0.64f), V(0.68f, 0.8f), V(0.68f, 0.6f), V(-0.24f, 0.44f)]);
        return Union(Union(heads, stems), beam);
    }
}
