/*
 * Draws four shop pictures with Skia from fixed coordinates on a 240 by 240 canvas. Make looks a
 * name up in Painters and wraps the painter in a Cell, so drawing happens only when the cell's
 * Paint is called. The painters build on DrawPig, DrawGem and DrawSparkle, which in turn use Shape
 * and the small path helpers. Later calls cover earlier ones, so the order of drawing is part of
 * each picture.
 */
using SkiaSharp;

namespace ContentTool;

/// <summary>
/// Shop pictures the icon set has no fitting emoji for, drawn by the tool: the piggy bank (empty, with a
/// gem in its slot once it is worth buying, and broken open with its gems spilling out) and the large
/// pack's heap of gems.
/// </summary>
static class ShopShapes
{
    /// <summary>
    /// The painters' coordinates are written for this size, so changing it alone enlarges or crops
    /// the cell without scaling the drawing.
    /// </summary>
    public const int Size = 240;

    /// <summary>
    /// The entries only hold delegates, so they may refer to colours whose static fields are
    /// initialised further down.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas>> Painters = new(StringComparer.Ordinal)
    {
        ["piggy_bank"] = c => DrawPiggy(c, full: false),
        ["piggy_bank_full"] = c => DrawPiggy(c, full: true),
        ["piggy_bank_open"] = DrawBrokenPiggy,
        ["gem_heap"] = DrawGemHeap,
    };

    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>
    /// Gives null for a name that is not in the table; the lookup is case-sensitive.
    /// </summary>
    public static Cell? Make(string name) =>
        Painters.TryGetValue(name, out var paint) ? new Cell { Name = name, W = Size, H = Size, Paint = paint } : null;

    static SKColor Hex(string hex) => SKColor.Parse(hex);

    static readonly SKColor PigTop = Hex("#FFB3CF");
    static readonly SKColor PigBottom = Hex("#F27AA6");
    static readonly SKColor PigEdge = Hex("#9E3A64");
    static readonly SKColor GemLight = Hex("#BDE3FB");
    static readonly SKColor GemMid = Hex("#6CB8F0");
    static readonly SKColor GemDark = Hex("#3C8DD6");
    static readonly SKColor GemEdge = Hex("#225F9E");

    /// <summary>
    /// Each call makes a new paint that the caller must dispose.
    /// </summary>
    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    // A shape filled with a top-to-bottom gradient and outlined.
    static void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor edge, float edgeWidth = 5f)
    {
        // The gradient runs over the path's own bounds, so each shape gets the full range from top
        // to bottom colour, whatever its height. The outline is drawn last and centred on the
        // edge, so a width of 5 reaches 2.5 beyond the path.
        var b = path.Bounds;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        using var s = Stroke(edge, edgeWidth);
        c.DrawPath(path, s);
    }

    /// <summary>
    /// As with the other path helpers, the caller owns the returned path and disposes it.
    /// </summary>
    static SKPath Oval(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r);
        return b.Detach();
    }

    static SKPath Round(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(r, radius));
        return b.Detach();
    }

    /// <summary>
    /// Needs at least one point. Close joins the last point to the first, so callers don't repeat
    /// it.
    /// </summary>
    static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        foreach (var p in points.Skip(1)) b.LineTo(p);
        b.Close();
        return b.Detach();
    }

    static void GroundShadow(SKCanvas c, SKRect r)
    {
        using var sp = Fill(new SKColor(0, 0, 0, 56));
        // The blur spreads the shadow past the given rectangle, so pictures leave some room around
        // it.
        sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        c.DrawOval(r, sp);
    }

    // ---- the piggy bank -------------------------------------------------------------------------

    static void DrawPiggy(SKCanvas c, bool full)
    {
        GroundShadow(c, new SKRect(40, 198, 204, 226));
        DrawPig(c);
        // The gem is drawn after the pig to lie over the slot. Its girdle is at y 62 and its cut
        // point ends at 62 + (40 * 0.62 - 14) = 72.8, inside the slot's 66 to 78, so it seems to
        // stand in it.
        if (full)
        {
            // A gem stuck in the slot, half in, and a glint or two.
            DrawGem(c, 116, 62, 40, 14);
            DrawSparkle(c, 160, 40, 14);
            DrawSparkle(c, 72, 48, 10);
        }
    }

    // The pig facing right: legs, body, ear, snout, eye, the coin slot on its back and a curly tail.
    static void DrawPig(SKCanvas c)
    {
        // Legs and tail come before the body, which then hides where they join: the legs start at
        // y 168 and the body reaches down to 194.
        foreach (var x in new[] { 60f, 92f, 140f, 170f })
        {
            using var leg = Round(new SKRect(x, 168, x + 26, 208), 10);
            Shape(c, leg, PigBottom, Hex("#D9608C"), PigEdge, 4.5f);
        }
        // The tail is an open curve that is only stroked, so it doesn't go through Shape, which
        // would fill it.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(32, 122);
            tail.CubicTo(10, 118, 10, 96, 24, 96);
            tail.CubicTo(36, 96, 34, 112, 22, 110);
            using var path = tail.Detach();
            using var s = Stroke(PigEdge, 6f);
            c.DrawPath(path, s);
        }
        using (var body = Oval(new SKRect(28, 68, 204, 194))) Shape(c, body, PigTop, PigBottom, PigEdge);
        using (var ear = Polygon(new(142, 80), new(160, 40), new(180, 84)))
            Shape(c, ear, Hex("#FF9EC0"), Hex("#E86A98"), PigEdge, 4.5f);
        using (var snout = Oval(new SKRect(180, 108, 226, 154))) Shape(c, snout, Hex("#FFC4DA"), Hex("#F590B4"), PigEdge, 4.5f);
        using (var nostril = Fill(PigEdge))
        {
            c.DrawOval(new SKRect(192, 122, 200, 136), nostril);
            c.DrawOval(new SKRect(207, 122, 215, 136), nostril);
        }
        using (var eye = Fill(Hex("#3A2A30"))) c.DrawCircle(164, 104, 8f, eye);
        using (var glint = Fill(SKColors.White)) c.DrawCircle(161, 101, 3f, glint);
        using (var blush = Fill(new SKColor(255, 110, 150, 90))) c.DrawOval(new SKRect(148, 128, 176, 146), blush);
        using (var shine = Fill(new SKColor(255, 255, 255, 90))) c.DrawOval(new SKRect(58, 88, 120, 110), shine);
        // Drawn last, over the body's top edge at y 68. The radius of 6 is half the slot's height,
        // which makes its ends fully round.
        using (var slot = Round(new SKRect(92, 66, 142, 78), 6)) Shape(c, slot, Hex("#6A2444"), Hex("#8A3458"), PigEdge, 3f);
    }

    // The pig in two halves along a jagged crack, gems and light pouring out between them.
    static void DrawBrokenPiggy(SKCanvas c)
    {
        GroundShadow(c, new SKRect(24, 198, 216, 226));
        // A little smaller than the whole pig, so the parted halves stay inside the picture.
        c.Save();
        // Scaling about (120, 214) keeps the ground line in place: y 214 stays, while the ear tip
        // at 40 moves to 214 - 174 * 0.84, about 68. The shadow is drawn before this and keeps its
        // full size; the glow, gems and sparkles shrink with the pig.
        c.Scale(0.84f, 0.84f, 120, 214);
        // The crack runs from top to bottom, and both halves below use the same points, so their
        // edges match. The left outline continues from its foot to the left side, the right one to
        // the right side.
        SKPoint[] crack = [new(118, 40), new(108, 80), new(126, 104), new(106, 132), new(124, 160), new(112, 214)];
        using var left = Polygon([new(0, 40), .. crack, new(0, 214)]);
        using var right = Polygon([.. crack, new(240, 214), new(240, 40)]);
        // The whole pig is drawn twice, each time clipped to one half. A negative angle turns
        // counter-clockwise, so the left half leans left and the right half mirrors it. The pivot
        // near the feet makes the gap widest at the top.
        foreach (var (half, dx, angle) in new[] { (left, -20f, -9f), (right, 20f, 9f) })
        {
            c.Save();
            c.Translate(dx, 4);
            c.RotateDegrees(angle, 116, 200);
            // The clip is set after the move and turn, so it travels with its half. Set before
            // them, it would stay put while the pig slid beneath it. Restore drops both transform
            // and clip before the next half.
            c.ClipPath(half, antialias: true);
            DrawPig(c);
            c.Restore();
        }
        // The glow is laid over the halves and under the gems. It fades from alpha 230 at the
        // centre to 110 at about 40 units and to nothing at 90.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(118, 120), 90,
                [new SKColor(255, 236, 150, 230), new SKColor(255, 210, 90, 110), new SKColor(255, 200, 80, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(40, 30, 196, 200), glow);
        }
        DrawGem(c, 98, 190, 34, 0);
        DrawGem(c, 138, 192, 34, 0);
        DrawGem(c, 118, 164, 38, 0);
        DrawSparkle(c, 118, 70, 16);
        DrawSparkle(c, 78, 104, 10);
        DrawSparkle(c, 160, 96, 12);
        c.Restore();
    }

    // ---- gems -------------------------------------------------------------------------------------

    static void DrawGemHeap(SKCanvas c)
    {
        GroundShadow(c, new SKRect(22, 200, 218, 228));
        // Back row first, so the front gems sit over them.
        foreach (var (x, y, w) in new[] { (72f, 150f, 58f), (120f, 140f, 62f), (168f, 150f, 58f) }) DrawGem(c, x, y, w, 0);
        foreach (var (x, y, w) in new[] { (48f, 190f, 56f), (98f, 186f, 62f), (146f, 186f, 62f), (194f, 192f, 54f) }) DrawGem(c, x, y, w, 0);
        // The top gem comes last: its point reaches y 104 + 70 * 0.62 = 147.4 and covers the crown
        // of the middle back gem, which starts near 120.
        DrawGem(c, 120, 104, 70, 0);
        DrawSparkle(c, 176, 86, 16);
        DrawSparkle(c, 58, 110, 11);
    }

    // A cut gem, table up, of width w with its girdle at (cx, cy); `sunk` hides that much of its point (in a slot).
    static void DrawGem(SKCanvas c, float cx, float cy, float w, float sunk)
    {
        // The crown rises above cy and the pavilion hangs below it, both in proportion to w. The
        // sunk amount must stay under w * 0.62, or no pavilion height is left.
        var crownH = w * 0.32f;
        var pavilionH = w * 0.62f - sunk;
        var half = w / 2f;
        using (var crown = Polygon(new(cx - half, cy), new(cx - half * 0.55f, cy - crownH), new(cx + half * 0.55f, cy - crownH), new(cx + half, cy)))
            Shape(c, crown, GemLight, GemMid, GemEdge, 3f);
        // A sunk gem ends in a flat cut instead of a point. By similar triangles the cut's half
        // width is half * sunk / full depth: for w 40 and sunk 14 that is 20 * 14 / 24.8, about
        // 11.3.
        using (var pavilion = sunk > 0
                   ? Polygon(new(cx - half, cy), new(cx + half, cy), new(cx + half * sunk / (w * 0.62f), cy + pavilionH), new(cx - half * sunk / (w * 0.62f), cy + pavilionH))
                   : Polygon(new(cx - half, cy), new(cx + half, cy), new(cx, cy + pavilionH)))
            Shape(c, pavilion, GemMid, GemDark, GemEdge, 3f);
        using var facet = Stroke(new SKColor(255, 255, 255, 150), 2f);
        c.DrawLine(cx - half * 0.55f, cy - crownH, cx - half * 0.2f, cy, facet);
        c.DrawLine(cx + half * 0.55f, cy - crownH, cx + half * 0.2f, cy, facet);
        // This facet runs towards the point, so it is left out when the point is cut off.
        if (sunk <= 0) c.DrawLine(cx - half * 0.2f, cy, cx, cy + pavilionH * 0.9f, facet);
        using var shine = Fill(new SKColor(255, 255, 255, 170));
        // The shine never gets smaller than radius 2: w 34 would give 1.7, while w 62 gives 3.1.
        c.DrawCircle(cx - half * 0.45f, cy - crownH * 0.35f, MathF.Max(2f, w * 0.05f), shine);
    }

    static void DrawSparkle(SKCanvas c, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        // Eight corners alternate between the full radius and 0.3 of it, which makes a star with
        // four points. Angles start at -90 degrees, straight up as y grows downwards, and go on in
        // steps of 45: with r 10 the first corner is (x, y - 10) and the second about (x + 2.1, y
        // - 2.1).
        for (var i = 0; i < 8; i++)
        {
            var radius = i % 2 == 0 ? r : r * 0.3f;
            var a = -MathF.PI / 2 + i * MathF.PI / 4;
            var pt = new SKPoint(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a));
            if (i == 0) b.MoveTo(pt);
            else b.LineTo(pt);
        }
        b.Close();
        using var star = b.Detach();
        using var p = Fill(new SKColor(255, 255, 255, 240));
        c.DrawPath(star, p);
        using var e = Stroke(new SKColor(255, 201, 60, 200), 2f);
        c.DrawPath(star, e);
    }
}
