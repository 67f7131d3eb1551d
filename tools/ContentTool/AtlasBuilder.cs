/*
 * Turns a JSON list of icons and shapes into one packed PNG and a sheet that locates each sprite
 * in it. Run first gathers a Cell per listed name, and a missing icon or unknown shape ends the
 * run there, before anything is written. Pack then gives the cells their positions and yields the
 * bitmap's height, and only after that can Draw call each cell's Paint delegate. Shapes supplies
 * the cells for drawn shapes and hands names it does not hold to ChestShapes and ShopShapes. The
 * sheet is saved last because its hash is what lets a later run skip the work.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Platform.UI;
using SkiaSharp;
using Svg.Skia;

namespace ContentTool;

/// <summary>
/// Builds the UI atlas from its list (content/Atlases/UiAtlas.list.json): named vector icons from
/// the emoji set in tools/ContentTool/icons (npm), rasterised with Skia, and our own panel, button
/// and ribbon shapes drawn with Skia, packed into one PNG with its sheet. The sheet keeps a hash of
/// the list (and of the painter), so a run with an unchanged list leaves the files alone.
/// </summary>
public static class AtlasBuilder
{
    public const string ListFile = "UiAtlas.list.json";
    public const string AtlasName = "UiAtlas";
    /// <summary>Raised when the shapes drawn here change, so the atlas is built again.</summary>
    const string PainterVersion = "5";
    /// <summary>
    /// Empty pixels left of and above each cell, which keep neighbours apart when the texture is
    /// filtered.
    /// </summary>
    const int Gutter = 2;
    /// <summary>
    /// Pack needs cells no wider than Width - Gutter, which is 1022 pixels.
    /// </summary>
    const int Width = 1024;

    /// <summary>
    /// Climbs three folders from the build output, which in the usual bin/configuration/framework
    /// layout is the project folder.
    /// </summary>
    public static string DefaultIconFolder =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "icons", "node_modules", "@twemoji", "svg");

    /// <summary>The hash a sheet built from this list carries.</summary>
    public static string ListHash(string listPath)
    {
        // The raw bytes are hashed, so even a change of spacing in the list counts as a change.
        // The painter version is appended so that raising it alters the hash of an untouched list.
        var bytes = File.ReadAllBytes(listPath).Concat(Encoding.UTF8.GetBytes("painter " + PainterVersion)).ToArray();
        // Keeps 16 hex digits, the first 8 bytes of the SHA-256, which is plenty for noticing a
        // change.
        return Convert.ToHexString(SHA256.HashData(bytes))[..16].ToLowerInvariant();
    }

    /// <summary>
    /// Returns 0 when the atlas was built or is up to date, and 1 with a message on errors when the
    /// list, the icon folder, an icon or a shape cannot be found. A list that is not valid JSON or
    /// an unreadable SVG throws instead.
    /// </summary>
    public static int Run(string contentRoot, string? iconFolder, bool force, TextWriter output, TextWriter errors)
    {
        var folder = Path.Combine(contentRoot, "Atlases");
        var listPath = Path.Combine(folder, ListFile);
        if (!File.Exists(listPath))
        {
            errors.WriteLine($"error: no atlas list at {listPath}");
            return 1;
        }
        var hash = ListHash(listPath);
        var sheetPath = Path.Combine(folder, AtlasName + ".json");
        // The hash covers the list and the painter version but not the SVG files, so force is the
        // way to rebuild after the icons themselves change.
        if (!force && File.Exists(sheetPath) && ReadHash(sheetPath) == hash)
        {
            output.WriteLine("atlas up to date (list unchanged)");
            return 0;
        }
        // Checked only once a build is known to be needed, so an up-to-date atlas does not require
        // the npm icons to be installed.
        iconFolder ??= DefaultIconFolder;
        if (!Directory.Exists(iconFolder))
        {
            errors.WriteLine($"error: no icon sources at {Path.GetFullPath(iconFolder)}; run 'npm ci' in tools/ContentTool/icons");
            return 1;
        }

        var list = AtlasList.Read(listPath);
        var cells = new List<Cell>();
        foreach (var (name, code) in list.Icons)
        {
            var svgPath = Path.Combine(iconFolder, code + ".svg");
            if (!File.Exists(svgPath))
            {
                errors.WriteLine($"error: icon '{name}': no {code}.svg in the icon set");
                return 1;
            }
            cells.Add(Cell.Icon(name, svgPath, list.IconSize));
        }
        foreach (var name in list.Panels)
        {
            var cell = Shapes.Make(name);
            if (cell == null)
            {
                errors.WriteLine($"error: no shape called '{name}' (known: {string.Join(", ", Shapes.Names)})");
                return 1;
            }
            cells.Add(cell);
        }

        // Has to come before the bitmap, whose height it returns, and before drawing, which reads
        // the X and Y it sets.
        var height = Pack(cells);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var c in cells) c.Draw(canvas);
        }
        // The sprites need a texture to refer to. Its pixel buffer stays zeroed; the painted
        // pixels reach the PNG from the bitmap.
        var texture = new UiTexture(AtlasName, Width, height, new byte[Width * height * 4]);
        var sprites = cells.Select(c => new Sprite(c.Name, texture, c.X, c.Y, c.W, c.H, c.Border)).ToList();

        Directory.CreateDirectory(folder);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
            WriteAtomically(Path.Combine(folder, AtlasName + ".png"), png.ToArray());
        // Written after the PNG, so if saving the image fails, the old sheet keeps its old hash
        // and a changed list is still seen as needing a build.
        WriteAtomically(sheetPath, Encoding.UTF8.GetBytes(SpriteAtlas.WriteSheet(AtlasName + ".png", Width, height, sprites, hash) + "\n"));
        output.WriteLine($"built {AtlasName}: {list.Icons.Count} icons and {list.Panels.Count} shapes in {Width}×{height}");
        return 0;
    }

    /// <summary>The hash a sheet says it was built from, or null.</summary>
    public static string? ReadHash(string sheetPath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(sheetPath));
            return doc.RootElement.TryGetProperty("listHash", out var h) ? h.GetString() : null;
        }
        catch (JsonException)
        {
            // A sheet that is not valid JSON counts as having no hash, so Run rebuilds it instead
            // of failing.
            return null;
        }
    }

    // Shelves, tallest first, in a fixed width; the height grows to the next power of two.
    static int Pack(List<Cell> cells)
    {
        // x is the right edge of the last cell placed, y the bottom of the shelf above, and shelf
        // the height of the tallest cell on the current shelf.
        int x = 0, y = 0, shelf = 0;
        // With the tallest first, the first cell on a shelf sets its height and the later ones fit
        // beneath it. Equal heights go by ordinal name, so reordering the list does not move the
        // sprites.
        foreach (var c in cells.OrderByDescending(c => c.H).ThenBy(c => c.Name, StringComparer.Ordinal))
        {
            // A 128-pixel cell takes 130 with its gutter, so seven fill a shelf up to 910 and the
            // eighth, which would reach 1040, starts a new one. That shelf has y = 130 and its
            // cells sit at Y = 132.
            if (x + c.W + Gutter > Width)
            {
                x = 0;
                y += shelf + Gutter;
                shelf = 0;
            }
            c.X = x + Gutter;
            c.Y = y + Gutter;
            x += c.W + Gutter;
            shelf = Math.Max(shelf, c.H);
        }
        // One gutter is the offset above the last shelf and the other leaves room below it. Two
        // shelves of 128-pixel cells need 130 + 128 + 4 = 262, which gives a height of 512; an
        // empty list gives 64.
        var needed = y + shelf + 2 * Gutter;
        var h = 64;
        while (h < needed) h *= 2;
        return h;
    }

    /// <summary>
    /// Writes a temporary file beside the target and renames it over, so a failure while writing
    /// leaves the previous file whole. Staying in the same folder keeps the rename on one volume.
    /// </summary>
    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            // The bytes must be on disk before the rename, or a power cut could leave the final
            // name on incomplete content.
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}

/// <summary>The atlas list: icon names to emoji file names, and the shapes drawn by the tool.</summary>
public sealed class AtlasList
{
    public int IconSize { get; private init; } = 128;
    public List<(string Name, string Code)> Icons { get; } = new();
    public List<string> Panels { get; } = new();

    public static AtlasList Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var list = new AtlasList { IconSize = root.TryGetProperty("iconSize", out var s) ? s.GetInt32() : 128 };
        // Both sections are optional, and a missing one leaves its list empty. A null icon code
        // becomes an empty string, so Run looks for a file named just .svg.
        if (root.TryGetProperty("icons", out var icons))
            foreach (var p in icons.EnumerateObject())
                list.Icons.Add((p.Name, p.Value.GetString() ?? ""));
        if (root.TryGetProperty("panels", out var panels))
            foreach (var p in panels.EnumerateArray())
                list.Panels.Add(p.GetString() ?? "");
        return list;
    }

    /// <summary>Every sprite name the list gives the atlas.</summary>
    public IEnumerable<string> Names => Icons.Select(i => i.Name).Concat(Panels);
}

/// <summary>One sprite of the atlas being built: its size, borders and how it is painted.</summary>
sealed class Cell
{
    public required string Name { get; init; }
    public int W { get; init; }
    public int H { get; init; }
    /// <summary>
    /// Widths of the edge strips that keep their size when the sprite is stretched. Icons, profile
    /// frames, the badge and the glow leave it at zero.
    /// </summary>
    public Vector4 Border { get; init; }
    /// <summary>
    /// Top-left corner in the atlas, set by Pack and not meaningful before it has run.
    /// </summary>
    public int X { get; set; }
    public int Y { get; set; }
    /// <summary>
    /// Paints in the cell's own coordinates, with (0, 0) at its top-left corner, and so need not
    /// know where Pack put it.
    /// </summary>
    public required Action<SKCanvas> Paint { get; init; }

    public void Draw(SKCanvas canvas)
    {
        // Save and Restore undo the translation, the clip and whatever transform Paint adds, so
        // the next cell starts from a clean canvas. The clip follows the translation because it is
        // given in cell coordinates; it cuts off anything, such as a blur, that would spill onto a
        // neighbour.
        canvas.Save();
        canvas.Translate(X, Y);
        canvas.ClipRect(new SKRect(0, 0, W, H));
        Paint(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// The SVG is loaded when the cell is painted, not here, so an unreadable file throws out of
    /// Run's drawing loop, before any output is written.
    /// </summary>
    public static Cell Icon(string name, string svgPath, int size) => new()
    {
        Name = name,
        W = size,
        H = size,
        Paint = canvas =>
        {
            using var svg = new SKSvg();
            var picture = svg.Load(svgPath) ?? throw new InvalidDataException($"'{svgPath}' is not a readable SVG");
            var bounds = picture.CullRect;
            // A small margin keeps filtering from reaching the neighbours.
            var inner = size - 6f;
            // The longer side decides the scale, which keeps the proportions. For a 100×50 picture
            // at size 128, inner is 122 and scale 1.22, so it becomes 122×61 and is centred with
            // offsets of 3 and 33.5.
            var scale = inner / MathF.Max(bounds.Width, bounds.Height);
            // Canvas transforms reach the drawing in reverse order: the picture is first moved to
            // the origin, then scaled, then centred. Swapping these calls would scale the offsets
            // too.
            canvas.Translate((size - bounds.Width * scale) / 2f, (size - bounds.Height * scale) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        },
    };
}

/// <summary>Our own UI shapes, after the art direction: rounded panels with an edge and a soft
/// shadow, buttons with a darker bottom edge, header ribbons, bars, a badge and a glow.</summary>
static class Shapes
{
    /// <summary>
    /// Names are matched case-sensitively. Each maker receives the name it was looked up by, so the
    /// cell carries its key as the sprite name. A changed colour or size here shows up only after
    /// PainterVersion is raised or the build is forced.
    /// </summary>
    static readonly Dictionary<string, Func<string, Cell>> Makers = new(StringComparer.Ordinal)
    {
        ["panel"] = n => Panel(n, Hex("#FFF8EC"), Hex("#E9C98E"), shadow: true),
        ["panel_inset"] = n => Panel(n, Hex("#F6E8CF"), Hex("#E9C98E"), shadow: false, radius: 20, edgeWidth: 3),
        ["button_green"] = n => Button(n, Hex("#5CCB5F"), Hex("#3E9E44")),
        ["button_blue"] = n => Button(n, Hex("#5BB8FF"), Hex("#3A8FD6")),
        ["button_orange"] = n => Button(n, Hex("#FF8A5B"), Hex("#D9663A")),
        ["button_grey"] = n => Button(n, Hex("#C9C2B8"), Hex("#A39B90")),
        ["button_red"] = n => Button(n, Hex("#FF5A5A"), Hex("#C93C3C")),
        ["ribbon_warm"] = n => Ribbon(n, Hex("#FF8A5B"), Hex("#D9663A")),
        ["ribbon_info"] = n => Ribbon(n, Hex("#5BB8FF"), Hex("#3A8FD6")),
        ["bar_track"] = n => Pill(n, new SKColor(74, 59, 42, 90), SKColors.Transparent),
        ["bar_fill"] = n => Pill(n, Hex("#FFC93C"), Hex("#E0A51C")),
        ["hud_pill"] = HudPill,
        ["badge"] = Badge,
        ["glow"] = Glow,
        // Card faces: the portrait's frame and the name plate in each rarity's colour.
        ["card_frame_basic"] = n => Panel(n, Hex("#F4EEE4"), Hex("#B8A890"), shadow: false, radius: 22, edgeWidth: 7),
        ["card_frame_common"] = n => Panel(n, Hex("#EEF8E8"), Hex("#7CC36E"), shadow: false, radius: 22, edgeWidth: 7),
        ["card_frame_rare"] = n => Panel(n, Hex("#E6F4FF"), Hex("#5BB8FF"), shadow: false, radius: 22, edgeWidth: 7),
        ["card_frame_epic"] = n => Panel(n, Hex("#F6EAFF"), Hex("#C86BFA"), shadow: false, radius: 22, edgeWidth: 7),
        ["card_frame_legendary"] = n => Panel(n, Hex("#FFF6DC"), Hex("#FFC93C"), shadow: false, radius: 22, edgeWidth: 7),
        ["card_name_basic"] = n => Button(n, Hex("#B8A890"), Hex("#978872")),
        ["card_name_common"] = n => Button(n, Hex("#7CC36E"), Hex("#5E9E52")),
        ["card_name_rare"] = n => Button(n, Hex("#5BB8FF"), Hex("#3A8FD6")),
        ["card_name_epic"] = n => Button(n, Hex("#C86BFA"), Hex("#9A48CC")),
        ["card_name_legendary"] = n => Button(n, Hex("#FFC93C"), Hex("#D9A01C")),
        // Profile frames: a round ring around the portrait, each in its own colours, the later ones with beads.
        ["profile_frame_1"] = n => ProfileFrame(n, Hex("#B8A890"), Hex("#F4EEE4"), 0),
        ["profile_frame_2"] = n => ProfileFrame(n, Hex("#7CC36E"), Hex("#EEF8E8"), 0),
        ["profile_frame_3"] = n => ProfileFrame(n, Hex("#5BB8FF"), Hex("#E6F4FF"), 0),
        ["profile_frame_4"] = n => ProfileFrame(n, Hex("#C86BFA"), Hex("#F6EAFF"), 0),
        ["profile_frame_5"] = n => ProfileFrame(n, Hex("#FFC93C"), Hex("#FFF6DC"), 0),
        ["profile_frame_6"] = n => ProfileFrame(n, Hex("#FF8A5B"), Hex("#FFEDE4"), 0),
        ["profile_frame_7"] = n => ProfileFrame(n, Hex("#FF5A7A"), Hex("#FFE8EE"), 6),
        ["profile_frame_8"] = n => ProfileFrame(n, Hex("#36C2B4"), Hex("#E2F8F5"), 6),
        ["profile_frame_9"] = n => ProfileFrame(n, Hex("#3A6FD6"), Hex("#E4ECFF"), 8),
        ["profile_frame_10"] = n => ProfileFrame(n, Hex("#7A4A2A"), Hex("#F6E8CF"), 8),
        ["profile_frame_11"] = n => ProfileFrame(n, Hex("#E0A51C"), Hex("#FFF6DC"), 12),
    };

    public static IEnumerable<string> Names => Makers.Keys.Concat(ChestShapes.Names).Concat(ShopShapes.Names);

    /// <summary>
    /// This table is asked first, then the chest shapes, then the shop shapes, so a name held here
    /// hides the same name in the others. Null means that none of them knows it.
    /// </summary>
    public static Cell? Make(string name) => Makers.TryGetValue(name, out var make) ? make(name) : ChestShapes.Make(name) ?? ShopShapes.Make(name);

    static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// The caller owns the paint and must dispose it.
    /// </summary>
    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    // Corner radius 28, a 6-unit edge and a drop shadow (0, 8, blur 16, 25 % black) inside a margin.
    static Cell Panel(string name, SKColor body, SKColor edge, bool shadow, float radius = 28f, float edgeWidth = 6f)
    {
        const int size = 128;
        // Room around the panel: 24 for the shadow to fade out in, or 2 for smooth edges alone.
        var pad = shadow ? 24 : 2;
        // The strip must hold the margin and the whole rounded corner. The default panel gives 24
        // + 28 + 6 = 58, and two opposite strips have to stay under 128 in sum to leave a middle
        // that can stretch.
        var slice = pad + radius + 6;
        return new Cell
        {
            Name = name,
            W = size,
            H = size,
            Border = new Vector4(slice, slice + (shadow ? 6 : 0), slice, slice),
            Paint = c =>
            {
                // With a shadow the panel sits 6 higher, from 18 to 98, because the shadow falls
                // downwards and needs more room below than above.
                var r = new SKRect(pad, pad - (shadow ? 6 : 0), size - pad, size - pad - (shadow ? 6 : 0));
                if (shadow)
                {
                    using var sp = Fill(new SKColor(0, 0, 0, 64));
                    // The filter takes a sigma, so 8 here corresponds to the blur of 16 named
                    // above.
                    sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
                    // SKRect is a struct, so this copy can be shifted while r stays put for the
                    // panel itself.
                    var s = r;
                    s.Offset(0, 8);
                    c.DrawRoundRect(s, radius, radius, sp);
                }
                using (var ep = Fill(edge)) c.DrawRoundRect(r, radius, radius, ep);
                // The body is laid over the edge colour, leaving a band edgeWidth wide. Taking the
                // same amount off the radius (28 - 6 = 22) keeps the band even round the corners,
                // so edgeWidth must stay below radius.
                var inner = SKRect.Inflate(r, -edgeWidth, -edgeWidth);
                using (var bp = Fill(body)) c.DrawRoundRect(inner, radius - edgeWidth, radius - edgeWidth, bp);
            },
        };
    }

    // Radius 22 and a darker band along the bottom edge, with a faint highlight on top.
    static Cell Button(string name, SKColor face, SKColor bottom)
    {
        const int w = 128, h = 104, pad = 2;
        const float radius = 22f, lip = 8f;
        return new Cell
        {
            Name = name,
            W = w,
            H = h,
            Border = new Vector4(pad + 30, pad + 34, pad + 30, pad + 26),
            Paint = c =>
            {
                var r = new SKRect(pad, pad, w - pad, h - pad);
                using (var bp = Fill(bottom)) c.DrawRoundRect(r, radius, radius, bp);
                // The face stops 8 short of the full shape, at 94 instead of 102, and the bottom
                // colour shows in that strip.
                var top = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
                using (var fp = Fill(face)) c.DrawRoundRect(top, radius, radius, fp);
                // Spans 14 to 114 across, so its rounded ends, 8 wide, fall inside the 32-pixel
                // side borders and do not stretch.
                var shine = new SKRect(r.Left + 12, r.Top + 6, r.Right - 12, r.Top + 22);
                using var hp = Fill(new SKColor(255, 255, 255, 60));
                c.DrawRoundRect(shine, 8, 8, hp);
            },
        };
    }

    // A banner with notched, folded-back ends: the ends stay, the middle stretches.
    static Cell Ribbon(string name, SKColor face, SKColor fold)
    {
        const int w = 256, h = 112;
        return new Cell
        {
            Name = name,
            W = w,
            H = h,
            Border = new Vector4(72, 0, 72, 0),
            Paint = c =>
            {
                using var fp = Fill(fold);
                foreach (var flip in new[] { false, true })
                {
                    // Outer edge, inner edge and notch tip of one tail. The flipped values mirror
                    // the others across the width: 4, 60 and 22 become 252, 196 and 234.
                    float x0 = flip ? w - 4 : 4, x1 = flip ? w - 60 : 60, notch = flip ? w - 22 : 22;
                    // Path data needs a point for decimals, as the comma separates coordinates, so
                    // the machine's culture must not be used.
                    var ic = System.Globalization.CultureInfo.InvariantCulture;
                    // The notch tip lies at 67, halfway between the tail's top at 30 and its
                    // bottom at 104.
                    using var tail = SKPath.ParseSvgPathData(string.Format(ic, "M{0},30 L{1},30 L{1},104 L{0},104 L{2},67 Z", x0, x1, notch));
                    c.DrawPath(tail, fp);
                }
                using var bp = Fill(face);
                // Drawn after the tails to cover their inner ends, from 36 to 60 on the left. The
                // tails and the band's rounded corners all end within the 72-pixel side borders,
                // so only straight parts stretch.
                c.DrawRoundRect(new SKRect(36, 8, w - 36, 90), 14, 14, bp);
                using var hp = Fill(new SKColor(255, 255, 255, 50));
                c.DrawRoundRect(new SKRect(48, 14, w - 48, 28), 6, 6, hp);
            },
        };
    }

    /// <summary>
    /// A fully transparent bottom means no lower band, and the body then fills the whole pill. That
    /// suits a see-through body such as bar_track's, through which a band would show.
    /// </summary>
    static Cell Pill(string name, SKColor body, SKColor bottom)
    {
        const int w = 96, h = 40;
        return new Cell
        {
            Name = name,
            W = w,
            H = h,
            Border = new Vector4(20, 20, 20, 18),
            Paint = c =>
            {
                var r = new SKRect(2, 2, w - 2, h - 2);
                if (bottom.Alpha > 0)
                {
                    using var dp = Fill(bottom);
                    c.DrawRoundRect(r, 18, 18, dp);
                    // Shortens the body by 5, from 38 to 33, to uncover the band just drawn.
                    r = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 5);
                }
                using var bp = Fill(body);
                c.DrawRoundRect(r, 18, 18, bp);
            },
        };
    }

    // The HUD's counters: a warm dark, see-through pill with a darker rim and a faint light along its top.
    static Cell HudPill(string name)
    {
        const int w = 128, h = 72;
        return new Cell
        {
            Name = name,
            W = w,
            H = h,
            Border = new Vector4(34, 34, 34, 34),
            Paint = c =>
            {
                var r = new SKRect(2, 2, w - 2, h - 2);
                // The radius is half of the 68-pixel height, which makes the ends full
                // half-circles; the body, 3 smaller on each side, uses 31 for the same reason.
                using (var rim = Fill(new SKColor(40, 30, 20, 150))) c.DrawRoundRect(r, 34, 34, rim);
                var body = SKRect.Inflate(r, -3, -3);
                // The rim colour lies under the body as well, and both are see-through, so the
                // middle comes out denser than the rim: about 87 % opaque against 59 %.
                using (var bp = Fill(new SKColor(74, 59, 42, 175))) c.DrawRoundRect(body, 31, 31, bp);
                var shine = new SKRect(body.Left + 18, body.Top + 4, body.Right - 18, body.Top + 12);
                using var hp = Fill(new SKColor(255, 255, 255, 36));
                c.DrawRoundRect(shine, 4, 4, hp);
            },
        };
    }

    // A ring of the frame colour with a light inside and a thin white edge; beads in the accent of white.
    static Cell ProfileFrame(string name, SKColor ring, SKColor body, int beads) => new()
    {
        Name = name,
        W = 128,
        H = 128,
        Paint = c =>
        {
            // Three discs, largest first, each covering the middle of the one before. What stays
            // visible is the ring from 62 to 53, a white line from 53 to 50, and the body inside.
            using var ep = Fill(ring);
            c.DrawCircle(64, 64, 62, ep);
            using var wp = Fill(SKColors.White);
            c.DrawCircle(64, 64, 53, wp);
            using var bp = Fill(body);
            c.DrawCircle(64, 64, 50, bp);
            for (var i = 0; i < beads; i++)
            {
                // Starts at the top, and as y grows downwards the beads run clockwise; six of them
                // stand 60 degrees apart. With no beads the loop is skipped and nothing is divided
                // by zero.
                var a = 2 * MathF.PI * i / beads - MathF.PI / 2;
                // 57.5 is the middle of the ring between 53 and 62, and a radius of 4.5 makes each
                // bead exactly as wide as the ring.
                c.DrawCircle(64 + 57.5f * MathF.Cos(a), 64 + 57.5f * MathF.Sin(a), 4.5f, wp);
            }
        },
    };

    /// <summary>
    /// The red disc leaves a white rim 5 wide, and the white one stays 3 clear of the cell's edge.
    /// </summary>
    static Cell Badge(string name) => new()
    {
        Name = name,
        W = 64,
        H = 64,
        Paint = c =>
        {
            using var wp = Fill(SKColors.White);
            c.DrawCircle(32, 32, 29, wp);
            using var rp = Fill(Hex("#FF5A5A"));
            c.DrawCircle(32, 32, 24, rp);
        },
    };

    /// <summary>
    /// Only the alpha falls from the centre outwards while the colour stays white, so the fade does
    /// not turn grey. It reaches zero at 62, the circle's own radius, so no rim shows.
    /// </summary>
    static Cell Glow(string name) => new()
    {
        Name = name,
        W = 128,
        H = 128,
        Paint = c =>
        {
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62,
                [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0)], [0f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(64, 64, 62, p);
        },
    };
}
