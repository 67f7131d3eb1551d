/*
 * Paints the chest pictures as vector shapes on a square canvas. Names lists the pictures, and
 * Make turns one name into a Cell whose Paint callback runs Draw with the chest's Style when it is
 * invoked. Draw works from back to front: shadow, thrown-back lid, chest front, then the light.
 * DrawTreasure and DrawTrunk build each kind from Round paths or hand-built ones and hand them to
 * Shape for gradient and outline. Later parts deliberately cover the seams of earlier ones, so the
 * order of the drawing calls matters.
 */
using SkiaSharp;

namespace ContentTool;

/// <summary>
/// The chests' pictures, drawn by the tool: the card chests as domed treasure chests whose wood, bands
/// and jewels climb with the rarity, the item chests as flat-lidded trunks with straps and corner caps,
/// each closed and open (the lid thrown back, a warm light and sparkles rising from inside).
/// </summary>
static class ChestShapes
{
    /// <summary>
    /// Gives the cell its width and height only. The drawing methods use literal coordinates laid
    /// out for 240 by 240, with x = 120 as the middle, so a new size needs new coordinates too.
    /// </summary>
    public const int Size = 240;

    enum Kind { Treasure, Trunk }

    /// <summary>
    /// Body, Lid, Band and Edge are needed by both kinds. Jewel is read only for a treasure chest,
    /// Star and Metal only for a trunk, and Ribbon by both but only while closed.
    /// </summary>
    sealed record Style(Kind Kind, SKColor Body, SKColor Lid, SKColor Band, SKColor Edge, SKColor? Jewel = null, SKColor? Ribbon = null, bool Star = false, SKColor? Metal = null);

    static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Keys are the closed names. Make strips "_open" before it looks here, so a key must not end
    /// in that suffix itself.
    /// </summary>
    static readonly Dictionary<string, Style> Styles = new(StringComparer.Ordinal)
    {
        // Card chests: plain wood, wood with a painted lid, lacquer with gold, gold with jewels; the first chest wears a bow.
        ["chest_common"] = new(Kind.Treasure, Hex("#C8844A"), Hex("#D9965A"), Hex("#7CC36E"), Hex("#5A3A22")),
        ["chest_rare"] = new(Kind.Treasure, Hex("#C8844A"), Hex("#5BB8FF"), Hex("#E6EEF6"), Hex("#4A3428")),
        ["chest_epic"] = new(Kind.Treasure, Hex("#A45BD6"), Hex("#C86BFA"), Hex("#FFC93C"), Hex("#4A2460"), Jewel: Hex("#5BE0C8")),
        ["chest_legendary"] = new(Kind.Treasure, Hex("#F2B82E"), Hex("#FFD65A"), Hex("#FFF1B8"), Hex("#7A4A10"), Jewel: Hex("#FF4F6A")),
        ["chest_ftue"] = new(Kind.Treasure, Hex("#D9965A"), Hex("#E8A86A"), Hex("#FFF8EC"), Hex("#5A3A22"), Ribbon: Hex("#FF5A7A")),
        // Item chests: a wooden trunk, a painted one with silver, a red one with gold and a star, the quest's with a bow.
        ["item_chest_small"] = new(Kind.Trunk, Hex("#D9A066"), Hex("#E6B47A"), Hex("#8A5A34"), Hex("#5A3A22"), Metal: Hex("#9AA3AD")),
        ["item_chest_medium"] = new(Kind.Trunk, Hex("#36C2B4"), Hex("#4FD6C8"), Hex("#1F7F78"), Hex("#17504C"), Metal: Hex("#D8DEE6")),
        ["item_chest_large"] = new(Kind.Trunk, Hex("#E8505B"), Hex("#F26A72"), Hex("#3A4A8A"), Hex("#6A1E26"), Star: true, Metal: Hex("#FFC93C")),
        ["item_chest_quest"] = new(Kind.Trunk, Hex("#F3E2B3"), Hex("#FAEDC8"), Hex("#FF8A5B"), Hex("#7A5A30"), Ribbon: Hex("#FF8A5B"), Metal: Hex("#C8844A")),
    };

    /// <summary>Every chest name, each with its open picture ("_open").</summary>
    public static IEnumerable<string> Names => Styles.Keys.SelectMany(n => new[] { n, n + "_open" });

    /// <summary>
    /// Returns null for a name that has no style. Nothing is painted here: the lambda keeps the
    /// style and the open flag for the moment Paint is called.
    /// </summary>
    public static Cell? Make(string name)
    {
        var open = name.EndsWith("_open", StringComparison.Ordinal);
        // The suffix "_open" is five characters long, so "chest_rare_open" becomes "chest_rare"
        // and both pictures share one style.
        if (!Styles.TryGetValue(open ? name[..^5] : name, out var style)) return null;
        return new Cell { Name = name, W = Size, H = Size, Paint = c => Draw(c, style, open) };
    }

    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Scales each colour channel by f and keeps the alpha. Keep f between 0 and 1 so the product
    /// fits a byte; the cast drops the fraction, so 255 at 0.5 gives 127.
    /// </summary>
    static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    /// <summary>
    /// Moves each channel the share t of its way to 255 and keeps the alpha: 155 at 0.2 gives 155 +
    /// 100 × 0.2 = 175. A t of 0 changes nothing and 1 gives white.
    /// </summary>
    static SKColor Lighter(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    // A shape filled with a top-to-bottom gradient and outlined in the chest's edge colour.
    static void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor edge, float edgeWidth = 5f)
    {
        // The gradient runs over the path's own height, so callers give only the two colours.
        // These bounds include the control points of curves, so on a domed path the gradient
        // starts a little above the visible top.
        var b = path.Bounds;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        // The outline comes after the fill and is centred on the path, so half its width lies
        // outside: the default 5 adds 2.5 on each side.
        using var s = Stroke(edge, edgeWidth);
        c.DrawPath(path, s);
    }

    /// <summary>
    /// The caller owns the returned path and disposes it; Detach takes it out of the builder, which
    /// can then be disposed here.
    /// </summary>
    static SKPath Round(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(r, radius));
        return b.Detach();
    }

    static void Draw(SKCanvas c, Style s, bool open)
    {
        // A soft ground shadow.
        using (var sp = Fill(new SKColor(0, 0, 0, 56)))
        {
            // The blur softens the oval's rim; it is drawn first so that the chest stands on it.
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            c.DrawOval(new SKRect(34, 198, 206, 226), sp);
        }
        // The lid leans back behind the chest, so it must be painted before the front, whose dark
        // inside then covers the lid's lower edge.
        if (open) DrawOpenLid(c, s);
        if (s.Kind == Kind.Treasure) DrawTreasure(c, s, open);
        else DrawTrunk(c, s, open);
        // Last of all, so the glow tints the lid and the upper front instead of being hidden by
        // them.
        if (open) DrawLight(c);
    }

    // ---- the domed treasure chest --------------------------------------------------------------

    static void DrawTreasure(SKCanvas c, Style s, bool open)
    {
        var body = new SKRect(32, 116, 208, 208);
        using (var path = Round(body, 16)) Shape(c, path, s.Body, Darker(s.Body, 0.78f), s.Edge);
        // Planks of the body.
        using (var plank = Stroke(Darker(s.Body, 0.72f), 3f))
        {
            // Drawn before the bands, which then cross over the plank lines.
            c.DrawLine(40, 146, 200, 146, plank);
            c.DrawLine(40, 176, 200, 176, plank);
        }
        if (!open)
        {
            using var builder = new SKPathBuilder();
            // The lid reaches down to 122, six units past the body's top at 116, and the rim drawn
            // later hides the overlap. The curve's control points lie at 44 but the dome peaks at
            // (92 + 3 × 44 + 3 × 44 + 92) / 8 = 56.
            builder.MoveTo(32, 122);
            builder.LineTo(32, 92);
            builder.CubicTo(32, 44, 208, 44, 208, 92);
            builder.LineTo(208, 122);
            builder.Close();
            using var lid = builder.Detach();
            Shape(c, lid, Lighter(s.Lid, 0.12f), Darker(s.Lid, 0.85f), s.Edge);
            using var shine = Fill(new SKColor(255, 255, 255, 70));
            c.DrawRoundRect(new SKRect(56, 64, 150, 76), 6, 6, shine);
        }
        else
        {
            // The chest's dark inside, seen over the front.
            using var inside = Round(new SKRect(38, 104, 202, 128), 10);
            // Painted over the body's top edge. The rim then covers everything from 112 down, so
            // only the strip from 104 to 112 shows as the opening.
            Shape(c, inside, new SKColor(70, 40, 24), new SKColor(110, 64, 36), s.Edge, 4f);
        }
        // The rim and two bands over lid and body.
        var bandTop = open ? 116f : 58f;
        // The bands are 18 wide and centred on x = 73 and x = 167, mirrored about 120. When closed
        // they start at 58 to run up over the lid, when open at the body's top.
        foreach (var x in new[] { 64f, 158f })
        {
            using var band = Round(new SKRect(x, bandTop, x + 18, 208), 4);
            Shape(c, band, Lighter(s.Band, 0.15f), Darker(s.Band, 0.8f), s.Edge, 3f);
            using var rivet = Fill(Darker(s.Band, 0.6f));
            c.DrawCircle(x + 9, 196, 3.2f, rivet);
            c.DrawCircle(x + 9, 134, 3.2f, rivet);
        }
        // Follows the bands so that it runs across them, and precedes the lock plate, which sits
        // on top of it.
        using (var rim = Round(new SKRect(30, 112, 210, 128), 6)) Shape(c, rim, Lighter(s.Band, 0.15f), Darker(s.Band, 0.8f), s.Edge, 3.5f);
        // The lock plate with its keyhole.
        using (var plate = Round(new SKRect(102, 110, 138, 152), 9)) Shape(c, plate, Lighter(s.Band, 0.3f), Darker(s.Band, 0.85f), s.Edge, 3.5f);
        using (var hole = Fill(s.Edge))
        {
            c.DrawCircle(120, 126, 5f, hole);
            c.DrawRect(new SKRect(118, 126, 122, 140), hole);
        }
        if (s.Jewel is { } jewel)
        {
            // The outer two jewels sit on the centre lines of the bands, at 73 and 167, and the
            // larger one is below the lock plate, which ends at 152. Moving a band means moving
            // its jewel.
            foreach (var (x, y, r) in new[] { (73f, 165f, 6f), (167f, 165f, 6f), (120f, 166f, 8f) })
            {
                using var g = Fill(jewel);
                c.DrawCircle(x, y, r, g);
                using var e = Stroke(s.Edge, 2.5f);
                c.DrawCircle(x, y, r, e);
                using var h = Fill(new SKColor(255, 255, 255, 150));
                // The highlight scales with the jewel: at a radius of 8 it is shifted 2.8 up and
                // left and has a radius of 2.4.
                c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.3f, h);
            }
        }
        // The knot sits at y = 56, the peak of the closed dome; an open chest has no dome there,
        // so it gets no bow.
        if (s.Ribbon is { } ribbon && !open) DrawBow(c, ribbon, s.Edge, 120, 56, 1.4f);
    }

    // ---- the flat-lidded trunk ------------------------------------------------------------------

    static void DrawTrunk(SKCanvas c, Style s, bool open)
    {
        // The body starts at 104. The closed lid spans 70 to 114 and 22 to 218, so it overlaps the
        // body by 10 and juts out 8 on each side.
        var body = new SKRect(30, 104, 210, 208);
        using (var path = Round(body, 18)) Shape(c, path, s.Body, Darker(s.Body, 0.8f), s.Edge);
        if (!open)
        {
            using var lid = Round(new SKRect(22, 70, 218, 114), 16);
            Shape(c, lid, Lighter(s.Lid, 0.12f), Darker(s.Lid, 0.88f), s.Edge);
            using var shine = Fill(new SKColor(255, 255, 255, 70));
            c.DrawRoundRect(new SKRect(40, 78, 130, 88), 5, 5, shine);
        }
        else
        {
            using var inside = Round(new SKRect(36, 94, 204, 118), 10);
            Shape(c, inside, new SKColor(60, 40, 30), new SKColor(100, 66, 44), s.Edge, 4f);
        }
        // Straps with buckles.
        var strapTop = open ? 104f : 70f;
        // The straps are centred on 75 and 165, mirrored about 120, and each buckle is 2 wider
        // than its strap on both sides.
        foreach (var x in new[] { 66f, 156f })
        {
            using var strap = Round(new SKRect(x, strapTop, x + 18, 208), 4);
            Shape(c, strap, Lighter(s.Band, 0.1f), Darker(s.Band, 0.8f), s.Edge, 3f);
            using var buckle = Stroke(new SKColor(0xFF, 0xE0, 0x8A), 3.5f);
            c.DrawRoundRect(new SKRect(x - 2, 150, x + 20, 166), 4, 4, buckle);
        }
        // Corner caps in the band's metal.
        var metal = s.Metal ?? SKColor.Parse("#9AA3AD");
        // The caps fill the lower corners exactly: 30 to 54 and 186 to 210 across, ending at 176 +
        // 32 = 208, the body's bottom.
        foreach (var (x, y) in new[] { (30f, 176f), (186f, 176f) })
        {
            using var cap = Round(new SKRect(x, y, x + 24, y + 32), 8);
            Shape(c, cap, Lighter(metal, 0.2f), Darker(metal, 0.8f), s.Edge, 3f);
        }
        // The upper caps belong to the closed lid and follow its outer edges at 22 and 218, so
        // they are left out when it is thrown back.
        if (!open)
            foreach (var x in new[] { 22f, 194f })
            {
                using var cap = Round(new SKRect(x, 70, x + 24, 100), 8);
                Shape(c, cap, Lighter(metal, 0.2f), Darker(metal, 0.8f), s.Edge, 3f);
            }
        // A latch under the lid's edge; the large chest adds a star, the quest's a bow.
        var latchTop = open ? 110f : 100f;
        // Closed, the latch spans 100 to 130 and so bridges the lid's lower edge at 114; open, it
        // drops by 10 to hang on the front. The keyhole is placed from latchTop and moves along.
        using (var latch = Round(new SKRect(106, latchTop, 134, latchTop + 30), 7)) Shape(c, latch, Lighter(metal, 0.25f), Darker(metal, 0.8f), s.Edge, 3f);
        using (var hole = Fill(s.Edge))
        {
            c.DrawCircle(120, latchTop + 13, 4f, hole);
            c.DrawRect(new SKRect(118.5f, latchTop + 13, 121.5f, latchTop + 23), hole);
        }
        // The star shows on open and closed trunks alike. It takes precedence: a style with both
        // Star and Ribbon gets no bow.
        if (s.Star)
        {
            using var star = StarPath(120, 172, 22, 10, 5);
            Shape(c, star, SKColor.Parse("#FFE27A"), SKColor.Parse("#F2B82E"), s.Edge, 3f);
        }
        else if (s.Ribbon is { } ribbon && !open)
        {
            DrawBow(c, ribbon, s.Edge, 120, 66, 1.0f);
        }
    }

    // ---- shared parts ---------------------------------------------------------------------------

    // The lid thrown back behind the chest: its inner face, with a band across.
    static void DrawOpenLid(SKCanvas c, Style s)
    {
        using var lid = new SKPathBuilder();
        if (s.Kind == Kind.Treasure)
        {
            // Both outlines are narrower at the top than at the hinge, 132 against 160 here and
            // 148 against 180 for the trunk, which makes the lid look tilted away.
            lid.MoveTo(40, 112);
            lid.LineTo(54, 40);
            lid.CubicTo(80, 22, 160, 22, 186, 40);
            lid.LineTo(200, 112);
            lid.Close();
        }
        else
        {
            lid.MoveTo(30, 104);
            lid.LineTo(46, 46);
            lid.LineTo(194, 46);
            lid.LineTo(210, 104);
            lid.Close();
        }
        using var lidPath = lid.Detach();
        // The darker shade goes on top, the reverse of the other parts, because this is the lid's
        // inner face.
        Shape(c, lidPath, Darker(s.Lid, 0.7f), Darker(s.Lid, 0.9f), s.Edge);
        using var band = Stroke(Darker(s.Band, 0.85f), 10f);
        // One line serves both kinds. At y = 78 the domed lid's side is at 40 + 14 × 34 / 72,
        // about 46.6, so starting at 47 meets its edge; the trunk's lid is wider there and the
        // band ends inside it.
        c.DrawLine(47, 78, 193, 78, band);
    }

    // A warm light pouring out of the opening, with sparkles.
    static void DrawLight(SKCanvas c)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The light is centred in the opening and fades from alpha 230 to 120 at 45 units and
            // to 0 at 100. The oval reaches 90 above the centre but only 30 below, so the glow
            // rises more than it falls.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(120, 100), 100,
                [new SKColor(255, 236, 150, 230), new SKColor(255, 210, 90, 120), new SKColor(255, 200, 80, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(20, 10, 220, 130), glow);
        }
        foreach (var (x, y, r) in new[] { (78f, 46f, 14f), (162f, 34f, 18f), (122f, 18f, 10f), (190f, 80f, 9f), (50f, 84f, 8f) })
        {
            // An inner radius of 0.3 of the outer one gives thin, four-pointed sparkles.
            using var star = StarPath(x, y, r, r * 0.3f, 4);
            using var p = Fill(new SKColor(255, 255, 255, 240));
            c.DrawPath(star, p);
        }
    }

    /// <summary>
    /// The knot's centre is at (x, y), and k scales the loops, tails and knot but not the outline
    /// widths. Each side is drawn once with side as the sign of its x offsets, which mirrors it.
    /// </summary>
    static void DrawBow(SKCanvas c, SKColor ribbon, SKColor edge, float x, float y, float k)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var loopBuilder = new SKPathBuilder();
            loopBuilder.MoveTo(x, y);
            // The curve starts and ends at the knot, and its two control points pull it out into a
            // loop.
            loopBuilder.CubicTo(x + side * 44 * k, y - 34 * k, x + side * 48 * k, y + 16 * k, x, y);
            loopBuilder.Close();
            using var loop = loopBuilder.Detach();
            Shape(c, loop, Lighter(ribbon, 0.2f), Darker(ribbon, 0.8f), edge, 3.5f);
            using var tailBuilder = new SKPathBuilder();
            tailBuilder.MoveTo(x, y);
            tailBuilder.LineTo(x + side * 22 * k, y + 34 * k);
            tailBuilder.LineTo(x + side * 10 * k, y + 30 * k);
            tailBuilder.Close();
            using var tail = tailBuilder.Detach();
            Shape(c, tail, ribbon, Darker(ribbon, 0.8f), edge, 3f);
        }
        // Painted last to cover the point where both loops and both tails meet.
        using var knot = Fill(Darker(ribbon, 0.85f));
        c.DrawCircle(x, y, 9 * k, knot);
        using var e = Stroke(edge, 3f);
        c.DrawCircle(x, y, 9 * k, e);
    }

    /// <summary>
    /// Puts points × 2 corners round the centre, the even ones at the outer radius and the odd ones
    /// at the inner. The caller disposes the path.
    /// </summary>
    static SKPath StarPath(float cx, float cy, float outer, float inner, int points)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is straight up because y grows downwards, and steps by
            // 180 / points degrees. With 4 points that is 45 degrees, so the tips point up, right,
            // down and left.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt);
            else path.LineTo(pt);
        }
        path.Close();
        return path.Detach();
    }
}
