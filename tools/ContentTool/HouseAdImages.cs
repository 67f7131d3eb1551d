/*
 * Paints a fixed set of PNG pictures for each listed game. Run goes through every pairing of game
 * and picture size, has Paint draw on a bitmap in memory, and hands the encoded bytes to
 * AtlasBuilder.WriteAtomically. Paint lays down a gradient, calls the game's Motif delegate with a
 * centre and a size, and adds the title unless told not to. Every run paints all the pictures
 * again, whether or not they exist.
 */
using SkiaSharp;

namespace ContentTool;

/// <summary>
/// Paints the creatives of the built-in house ads (content/Resources/CrossPromo): for each of our three other
/// games a full-screen portrait and landscape picture, a banner, a square and an icon, from our own shapes and the
/// pack's display font.
/// </summary>
public static class HouseAdImages
{
    /// <summary>
    /// Motif is called with the canvas, the centre x and y, and the size to scale by. Folder names
    /// the game's directory under CrossPromo.
    /// </summary>
    public sealed record Game(string Folder, string Title, SKColor Top, SKColor Bottom, Action<SKCanvas, float, float, float> Motif);

    public static readonly Game[] Games =
    [
        new("harbor-hop", "Harbor Hop", new SKColor(0x5B, 0xC0, 0xEB), new SKColor(0x1D, 0x6F, 0xA3), Boat),
        new("lantern-lane", "Lantern Lane", new SKColor(0x4A, 0x3B, 0x8F), new SKColor(0x1E, 0x1A, 0x44), Lantern),
        new("orchard-rush", "Orchard Rush", new SKColor(0x9B, 0xD7, 0x6A), new SKColor(0x3E, 0x8E, 0x41), Apple),
    ];

    // Name, width, height of each picture a game gets.
    static readonly (string Name, int W, int H)[] Pictures =
    [
        ("portrait.png", 540, 960), ("landscape.png", 960, 540), ("banner.png", 640, 100), ("square.png", 400, 400), ("icon.png", 192, 192),
    ];

    public static int Run(string contentRoot, TextWriter output)
    {
        var folder = Path.Combine(contentRoot, "Resources", "CrossPromo");
        // FromFile gives null when it can't load the font, and the titles are then set in the
        // default typeface instead of the run failing.
        using var typeface = SKTypeface.FromFile(Path.Combine(contentRoot, "Fonts", "Fredoka-SemiBold.ttf")) ?? SKTypeface.Default;
        // Ends at 15 with the current lists: 3 games × 5 pictures.
        var count = 0;
        foreach (var game in Games)
        {
            Directory.CreateDirectory(Path.Combine(folder, game.Folder));
            foreach (var (name, w, h) in Pictures)
            {
                using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                // The canvas is closed before the bitmap is turned into an image, so all drawing
                // is finished by then. The icon is recognised by its file name, so renaming it in
                // Pictures must be matched here or it gains a title.
                using (var canvas = new SKCanvas(bitmap))
                    Paint(canvas, game, w, h, typeface, name != "icon.png");
                using var image = SKImage.FromBitmap(bitmap);
                using var png = image.Encode(SKEncodedImageFormat.Png, 100);
                AtlasBuilder.WriteAtomically(Path.Combine(folder, game.Folder, name), png.ToArray());
                count++;
            }
        }
        output.WriteLine($"painted {count} house-ad pictures in {folder}");
        return 0;
    }

    static void Paint(SKCanvas canvas, Game game, int w, int h, SKTypeface typeface, bool withTitle)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [game.Top, game.Bottom], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, w, h, sky);
        }
        // Only the banner counts as wide: 640 > 200, while the landscape picture's 960 is less
        // than 1080. Wide pictures put the motif left and the title beside it, the others stack
        // them.
        var wide = w > h * 2;
        // Gives 80 for the banner, 540 × 0.45 = 243 for the portrait, and 192 × 0.7 = 134.4 for
        // the icon, which has no title to leave room for.
        var size = wide ? h * 0.8f : Math.Min(w, h) * (withTitle ? 0.45f : 0.7f);
        var cx = wide ? h * 0.6f : w / 2f;
        // With a title the motif moves up to 0.42 of the height; without one it is centred.
        var cy = wide ? h / 2f : withTitle ? h * 0.42f : h / 2f;
        game.Motif(canvas, cx, cy, size);
        if (!withTitle)
            return;
        using var font = new SKFont(typeface, wide ? h * 0.42f : Math.Min(w, h) * 0.12f);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) };
        // On the banner the motif is centred at 60 and reaches 40 to each side, so it ends at 100
        // and the title starts clear of it at 130.
        var x = wide ? h * 1.3f : w / 2f;
        // This is the text's baseline, not its top or middle.
        var y = wide ? h * 0.64f : h * 0.8f;
        var align = wide ? SKTextAlign.Left : SKTextAlign.Center;
        // The shadow goes first, 3 right and 4 down, so that the white title covers it.
        canvas.DrawText(game.Title, x + 3, y + 4, align, font, shadow);
        canvas.DrawText(game.Title, x, y, align, font, text);
    }

    /// <summary>
    /// As in the other motifs, offsets and widths are multiples of s around the centre (x, y), so
    /// one drawing fits every picture size. Keep parts within about half of s, since Paint places
    /// the title on that footing.
    /// </summary>
    static void Boat(SKCanvas c, float x, float y, float s)
    {
        using var hull = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0x5D, 0x3F) };
        using var sail = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var wave = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 150), Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f };
        // The hull narrows from 0.9 of s at the deck to 0.6 at the bottom.
        using var hullPath = Polygon(new(x - s * 0.45f, y + s * 0.1f), new(x + s * 0.45f, y + s * 0.1f), new(x + s * 0.3f, y + s * 0.3f), new(x - s * 0.3f, y + s * 0.3f));
        using var sailPath = Polygon(new(x, y - s * 0.45f), new(x + s * 0.32f, y + s * 0.05f), new(x, y + s * 0.05f));
        c.DrawPath(sailPath, sail);
        c.DrawPath(hullPath, hull);
        c.DrawLine(x - s * 0.5f, y + s * 0.4f, x + s * 0.5f, y + s * 0.4f, wave);
    }

    /// <summary>
    /// Joins the points in the given order and closes the outline. It needs at least one point, as
    /// the first is read by index; the caller disposes the path.
    /// </summary>
    static SKPath Polygon(params SKPoint[] points)
    {
        var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (var point in points.Skip(1))
            builder.LineTo(point);
        builder.Close();
        return builder.Detach();
    }

    static void Lantern(SKCanvas c, float x, float y, float s)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD3, 0x6B, 90) };
        using var body = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB7, 0x3B) };
        using var cap = new SKPaint { IsAntialias = true, Color = new SKColor(0x6B, 0x3E, 0x26) };
        // The translucent glow goes down first, so the body and caps stay in full colour on top.
        c.DrawCircle(x, y, s * 0.5f, glow);
        c.DrawRoundRect(new SKRoundRect(new SKRect(x - s * 0.22f, y - s * 0.3f, x + s * 0.22f, y + s * 0.3f), s * 0.1f), body);
        // Takes a width and height, not edges: the cap runs from -0.38 to -0.28 of s and overlaps
        // the body's top at -0.3, leaving no gap. The lower cap mirrors it.
        c.DrawRect(x - s * 0.26f, y - s * 0.38f, s * 0.52f, s * 0.1f, cap);
        c.DrawRect(x - s * 0.26f, y + s * 0.28f, s * 0.52f, s * 0.1f, cap);
    }

    static void Apple(SKCanvas c, float x, float y, float s)
    {
        using var fruit = new SKPaint { IsAntialias = true, Color = new SKColor(0xE2, 0x3B, 0x3B) };
        using var leaf = new SKPaint { IsAntialias = true, Color = new SKColor(0x2F, 0x7D, 0x32) };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 110) };
        // Two circles of radius 0.3 s set 0.28 s apart merge into one fruit 0.88 s wide.
        c.DrawCircle(x - s * 0.14f, y + s * 0.05f, s * 0.3f, fruit);
        c.DrawCircle(x + s * 0.14f, y + s * 0.05f, s * 0.3f, fruit);
        c.DrawOval(new SKRect(x, y - s * 0.42f, x + s * 0.3f, y - s * 0.25f), leaf);
        c.DrawCircle(x - s * 0.22f, y - s * 0.08f, s * 0.07f, shine);
    }
}
