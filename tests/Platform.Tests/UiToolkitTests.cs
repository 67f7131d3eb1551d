/*
 * Checks the UI toolkit, from line breaking, font files and sprite sheets up to live canvases run
 * frame by frame. The earlier classes call the layout, font, distance-field and atlas code
 * directly. ToolkitTests instead builds elements on the host it gets from EngineTest, feeds in
 * input, advances with Host.Step and reads back positions, vertex counts, text or log entries, so
 * a change to an element generally needs a step before it is checked. Fonts and Sprites are
 * static, so FontTests and ToolkitTests clear their folders in Dispose to keep one test's setting
 * from reaching the next. Tests that need shipped files find them through RepoContent.
 */
using System.Numerics;
using Platform.Tests.Engine;
using Platform.UI;

namespace Platform.Tests;

/// <summary>The repository's content folder, for tests that need the shipped fonts and atlases.</summary>
internal static class RepoContent
{
    /// <summary>
    /// Walks up from the folder the tests run in until a parent holds the solution file, then
    /// returns the content folder beside it. Only the solution file is looked for; the content
    /// folder itself is not checked to exist.
    /// </summary>
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx"))) return Path.Combine(dir.FullName, "content");
            // Reached when the walk passes the drive's root, where Parent is null. Throwing here
            // names the cause, instead of leaving each caller to fail later on a bad path.
            throw new DirectoryNotFoundException("the tests run from inside the repository");
        }
    }
}

public sealed class TextBreakingTests
{
    // Every character is half the font size wide, so widths are easy sums.
    private sealed class HalfWidth : ITextMeasurer
    {
        /// <summary>
        /// The font is ignored, so the expected lines do not depend on any font file: 8 characters
        /// at size 10 measure 8 × 10 × 0.5 = 40 wide and 10 high.
        /// </summary>
        public Vector2 Measure(string text, float size, int font) => new(text.Length * size * 0.5f, size);
    }

    /// <summary>
    /// Lays the text out at size 10 with no height limit, then rebuilds the lines from the placed
    /// pieces: pieces with exactly the same Y form one line. GroupBy keeps the order in which each
    /// Y is first met, so the lines come back in the order they were placed.
    /// </summary>
    private static List<string> Lines(string text, float width)
    {
        var layout = new TextLayout();
        layout.Layout(text, false, 10f, width, float.PositiveInfinity, Alignment.UpperLeft, TextOverflow.Overflow, 1f,
            new TextMeasureCache(new HalfWidth()));
        return layout.Placed.GroupBy(p => p.Position.Y).Select(g => string.Concat(g.Select(p => p.Text))).ToList();
    }

    /// <summary>
    /// In the second case "go" stays alone because the 12-letter word starts on a fresh line before
    /// it is cut. Its last 4 letters then share a line with " end": 4 + 4 characters make exactly
    /// 40 units, and an exact fit must not wrap.
    /// </summary>
    [Theory]
    // 5 units a character: a 40-unit line holds 8.
    [InlineData("abcdefghijklmnopqrst", 40f, new[] { "abcdefgh", "ijklmnop", "qrst" })]
    [InlineData("go abcdefghijkl end", 40f, new[] { "go", "abcdefgh", "ijkl end" })]
    [InlineData("abcdefgh", 40f, new[] { "abcdefgh" })]
    // Narrower than one character: still one a line, never none.
    [InlineData("abc", 2f, new[] { "a", "b", "c" })]
    public void A_word_too_long_for_a_line_breaks_inside_itself(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    // CJK characters break anywhere; closing punctuation never starts a line.
    [InlineData("客人们在酒吧里喝着饮料", 30f, new[] { "客人们在酒吧", "里喝着饮料" })]
    [InlineData("你好，世界。再见", 20f, new[] { "你好，世", "界。再见" })]
    [InlineData("你好，世界。再见", 15f, new[] { "你好，", "世界。", "再见" })]
    [InlineData("Level 3 等级提升", 40f, new[] { "Level 3 ", "等级提升" })]
    public void CJK_text_breaks_between_characters(string text, float width, string[] expected)
    {
        // Trailing spaces are trimmed on both sides because a space at a break may stay on the
        // line it ends; only the break positions matter here.
        Assert.Equal(expected.Select(e => e.TrimEnd()), Lines(text, width).Select(l => l.TrimEnd()));
    }

    [Fact]
    public void Nothing_is_lost_or_doubled_when_words_break()
    {
        var text = "Supercalifragilisticexpialidocious 欢迎光临！今天的客人很多，舞厅满了。 and more words";
        var lines = Lines(text, 37f);
        // Spaces are left out of the comparison since a break may swallow one; every other
        // character must come back once and in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // 37 units hold 7 characters (35 units), so a trimmed line of 8 fails. A line of a single
        // character is let through at any width, as one character cannot be broken further.
        Assert.All(lines, l => Assert.True(l.Trim().Length * 5f <= 37f + 0.01f || l.Trim().Length == 1, l));
    }
}

/// <summary>
/// Fonts is static, so this class joins the "Engine" collection: xUnit does not run tests of one
/// collection in parallel, and the folder set here cannot change under another test of that
/// collection.
/// </summary>
[Collection("Engine")]
public sealed class FontTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is set before each one and cleared
    /// again by Dispose.
    /// </summary>
    public FontTests() => Fonts.Folder = Path.Combine(RepoContent.Folder, "Fonts");

    public void Dispose() => Fonts.Folder = null;

    [Fact]
    public void The_shipped_faces_cover_latin_and_cyrillic_and_cjk_joins_only_when_asked()
    {
        var nunito = FontFile.Load(Path.Combine(RepoContent.Folder, "Fonts", "Nunito-Regular.ttf"));
        Assert.True(nunito.Has('A') && nunito.Has('Я') && nunito.Has('é'));
        // Advances are looked up by glyph index, not by character. A W wider than an i shows that
        // real per-glyph widths were read, not one fixed width.
        Assert.True(nunito.Advance(nunito.GlyphIndex('W')) > nunito.Advance(nunito.GlyphIndex('i')));

        Assert.False(Fonts.Approximate);
        var latin = Fonts.Get(TextFont.Display, 'A');
        var cyrillic = Fonts.Get(TextFont.Display, 'Я');
        Assert.NotSame(latin.File, cyrillic.File); // the display face has no Cyrillic: the bold text face draws it
        // Index 0 is the missing-glyph box, so an index above 0 means that the fallback face
        // really has the letter.
        Assert.True(cyrillic.Index > 0);

        // These two checks must run before EnableCjk, which changes static state: until then a CJK
        // character has to resolve to the missing glyph.
        Assert.False(Fonts.CjkEnabled);
        Assert.Equal(0, Fonts.Get(TextFont.Body, '客').Index); // the missing-glyph box
        var version = Fonts.Version;
        Fonts.EnableCjk();
        // Fonts.Version has to differ once the CJK face joins, because the same character now
        // resolves to another glyph. Only a difference is required, not an increase.
        Assert.NotEqual(version, Fonts.Version);
        var cjk = Fonts.Get(TextFont.Body, '客');
        Assert.True(cjk.Index > 0);
        Assert.InRange(cjk.Advance, 0.6f, 1.2f);
    }

    [Fact]
    public void A_damaged_font_file_is_refused()
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepoContent.Folder, "Fonts", "Fredoka-SemiBold.ttf"));
        // The first 600 bytes keep the real start of the file but lose what follows, so the parser
        // must notice data that ends too early. The next case fails from its first bytes. Both
        // have to surface as InvalidDataException, not as an index error.
        Assert.Throws<InvalidDataException>(() => FontFile.Parse("cut", bytes[..600]));
        Assert.Throws<InvalidDataException>(() => FontFile.Parse("text", "not a font at all"u8.ToArray()));
    }
}

public sealed class GlyphAtlasTests
{
    [Fact]
    public void A_distance_field_is_128_on_the_edge_higher_inside_and_falls_to_0_a_spread_away()
    {
        // A 10×10 coverage square, solid inside, half covered on its edge ring.
        const int w = 10, spread = 4, gw = w + 2 * spread;
        var cov = new byte[w * w];
        for (var y = 0; y < w; y++)
        for (var x = 0; x < w; x++)
            cov[y * w + x] = (byte)(x == 0 || y == 0 || x == w - 1 || y == w - 1 ? 128 : 255);
        var dst = new byte[gw * gw];
        SignedDistance.Write(cov, w, w, spread, dst, gw, 0, 0);
        int At(int x, int y) => dst[y * gw + x];
        // Column 4 is the left edge ring and row 9 runs through the middle, away from the corners.
        // The range allows 8 either way around 128.
        Assert.InRange(At(spread, gw / 2), 120, 136); // the half-covered edge
        // (9, 9) is coverage pixel (5, 5), further from the outline than the spread of 4, so the
        // value should be near its top.
        Assert.True(At(gw / 2, gw / 2) > 200); // deep inside
        // The corner is 4 pixels from the square in both directions, about 5.7 in a straight line,
        // which is beyond the spread of 4.
        Assert.Equal(0, At(0, 0)); // a spread and more outside
        // Walks the middle row from the left margin to just before the centre. Equal neighbours
        // are allowed, since the values flatten out at both ends of the range.
        for (var x = 1; x < gw / 2; x++) Assert.True(At(x, gw / 2) >= At(x - 1, gw / 2)); // rising inwards
    }
}

public sealed class SpriteSheetTests
{
    [Fact]
    public void A_sheet_keeps_every_rectangle_and_border_through_a_write_and_read()
    {
        using var dir = new TempFolder();
        // Four bytes a pixel. The sprites below have to lie inside these 256 × 128 pixels: the
        // panel ends at x = 132 + 96 = 228 and y = 2 + 80 = 82.
        var texture = new UiTexture("UiAtlas", 256, 128, new byte[256 * 128 * 4]);
        var sprites = new[]
        {
            new Sprite("coin", texture, 2, 2, 128, 128 - 4),
            new Sprite("panel", texture, 132, 2, 96, 80, new Vector4(30f, 36f, 30f, 24.5f)),
        };
        // No PNG is written beside the sheet, so Load must get the texture's size from the JSON
        // alone and resolve its file name against the sheet's own folder.
        File.WriteAllText(dir.File("UiAtlas.json"), SpriteAtlas.WriteSheet("UiAtlas.png", 256, 128, sprites, "abc"));

        var atlas = SpriteAtlas.Load(dir.File("UiAtlas.json"));
        Assert.Equal(dir.File("UiAtlas.png"), atlas.Texture.FilePath);
        Assert.Equal((256, 128), (atlas.Texture.Width, atlas.Texture.Height));
        foreach (var s in sprites)
        {
            var back = atlas.Get(s.Name)!;
            Assert.Equal((s.X, s.Y, s.Width, s.Height, s.Border), (back.X, back.Y, back.Width, back.Height, back.Border));
            // The grey copy is not listed separately in what the test passes in; it has to come
            // back sharing the rectangle and border of its sprite, with only the drawing mode
            // changed.
            Assert.True(back.Grey is { DrawsGrey: true } g && g.X == s.X && g.Border == s.Border);
        }
    }

    /// <summary>
    /// The first rectangle ends at x = 40 + 32 = 72 on a texture 64 wide, the second sheet climbs
    /// out of its folder, and the last is cut off in mid-JSON. Even the JSON error must reach the
    /// caller as InvalidDataException.
    /// </summary>
    [Theory]
    [InlineData("""{"texture":"a.png","width":64,"height":64,"sprites":[{"name":"x","x":40,"y":0,"w":32,"h":32}]}""")]
    [InlineData("""{"texture":"../outside.png","width":64,"height":64,"sprites":[]}""")]
    [InlineData("""{"texture":"","width":64,"height":64,"sprites":[]}""")]
    [InlineData("""{"texture":"a.png","width":64""")]
    public void A_sheet_with_a_rectangle_off_its_texture_or_a_texture_outside_its_folder_is_refused(string json)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("Bad.json"), json);
        Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(dir.File("Bad.json")));
    }

    [Fact]
    public void The_shipped_atlas_has_its_icons_and_panels_with_borders()
    {
        var atlas = SpriteAtlas.Load(Path.Combine(RepoContent.Folder, "Atlases", "UiAtlas.json"));
        Assert.True(File.Exists(atlas.Texture.FilePath));
        // Sprites are found by name, so renaming or dropping one of these in the shipped sheet
        // fails here.
        foreach (var name in new[] { "coin", "gem", "heart", "star", "chest", "gift", "settings", "close", "check", "sound_off" })
            Assert.NotNull(atlas.Get(name));
        Assert.True(atlas.Get("panel")!.HasBorder);
        Assert.True(atlas.Get("button_green")!.HasBorder);
    }
}

public sealed class ToolkitTests : EngineTest
{
    private static Vector2 Screen(float x, float y) => new(x, 1920f - y);

    /// <summary>
    /// Clears the static sprite folder before the base class takes down the host.
    /// </summary>
    public override void Dispose()
    {
        Sprites.Folder = null;
        base.Dispose();
    }

    [Fact]
    public void A_missing_sprite_name_is_logged_once_and_draws_nothing()
    {
        var canvas = Ui.CreateCanvas("Screen");
        // Capture has to start before the icons are made, or an entry logged during creation would
        // be missed. Two icons ask for the same name so that a second entry would show.
        using var log = Log.Capture();
        var a = Ui.CreateIcon("A", canvas.Rect, "no-such-icon", 100f);
        var b = Ui.CreateIcon("B", canvas.Rect, "no-such-icon", 100f);
        Host.Step();
        Assert.Single(log.Entries, e => e.Message.Contains("no-such-icon"));
        Assert.Null(a.Sprite);
        Assert.Equal(0, Host.Graphics.LastVertices);

        b.SpriteName = "coin";
        Host.Step();
        // One quad is two triangles, 6 vertices. Icon A still has no sprite and must add none.
        Assert.Equal(6, Host.Graphics.LastVertices); // the one found draws its quad
    }

    [Fact]
    public void Procedural_icons_are_painted_when_first_asked_for_and_new_pixels_reach_the_backend()
    {
        var atlas = new IconAtlas();
        Assert.Equal(0, atlas.Painted);
        var coin = atlas.Get("coin")!;
        Assert.Equal(1, atlas.Painted);
        // Looks at the fourth byte of each pixel, its alpha: a single pixel that is not fully
        // transparent counts as painted.
        bool Inked(Sprite s)
        {
            for (var y = s.Y; y < s.Y + s.Height; y++)
            for (var x = s.X; x < s.X + s.Width; x++)
                if (atlas.Texture.Pixels[(y * atlas.Texture.Width + x) * 4 + 3] > 0) return true;
            return false;
        }
        Assert.True(Inked(coin) && Inked(coin.Grey!));
        var inkedElsewhere = 0;
        var px = atlas.Texture.Pixels;
        for (var i = 0; i < px.Length / 4; i++)
        {
            int x = i % atlas.Texture.Width, y = i / atlas.Texture.Width;
            // The area left out runs from the coin's left edge to the right edge of its grey copy,
            // so the copy is expected to the right of the coin on the same rows. Changing how the
            // atlas packs the pair means changing this test.
            var inCoin = y >= coin.Y && y < coin.Y + coin.Height && x >= coin.X && x < coin.Grey!.X + coin.Width;
            if (!inCoin && px[i * 4 + 3] > 0) inkedElsewhere++;
        }
        Assert.Equal(0, inkedElsewhere); // nothing else was painted

        // Pixels changed after the texture went to the backend are sent with the next draw, once.
        var canvas = Ui.CreateCanvas("Screen");
        var img = Ui.CreateImage("Icon", canvas.Rect, Color.White, atlas.Get("star"));
        img.Rect.SizeDelta = new Vector2(100f, 100f);
        Host.Step();
        // Read after the first step, so the upload of the star is already counted. Painting the
        // heart then has to cause one update over the next two frames: one in the first, none in
        // the second.
        var updates = Host.Graphics.TextureUpdates;
        atlas.Get("heart");
        Host.StepFrames(2);
        Assert.Equal(updates + 1, Host.Graphics.TextureUpdates);
    }

    [Fact]
    public void A_painting_source_answers_only_what_no_sheet_has_once_however_often_added_and_stays_through_an_unload()
    {
        var painted = new Sprite("painted_in_code", new UiTexture("painted", 4, 4, new byte[64]), 0, 0, 4, 4);
        var asked = 0;
        Func<string, Sprite?> source = name =>
        {
            asked++;
            return name == painted.Name ? painted : null;
        };
        Sprites.AddSource(source);
        Sprites.AddSource(source);
        Assert.True(Sprites.TryGet("painted_in_code", out var found));
        Assert.Same(painted, found);
        // The lookup above already asked the source, so the count restarts. "coin" comes from a
        // sheet and must not reach the source, while the unknown name reaches it once; a source
        // registered twice would make it 2.
        asked = 0;
        Assert.True(Sprites.TryGet("coin", out _));
        Assert.False(Sprites.TryGet("painted_nowhere", out _));
        Assert.Equal(1, asked);

        Sprites.Unload();
        // The source knows only the plain name, so the lookup has to take off the "_grey" ending,
        // find the base sprite and return its grey copy. It also shows that Unload did not remove
        // the source.
        Assert.True(Sprites.TryGet("painted_in_code_grey", out var grey));
        Assert.True(grey.DrawsGrey);
    }

    [Fact]
    public void Any_sprite_has_a_grey_copy_by_name_drawn_through_the_grey_mode()
    {
        Assert.True(Sprites.TryGet("coin", out var coin));
        Assert.True(Sprites.TryGet("coin_grey", out var grey));
        Assert.Same(coin.Grey, grey);
        // The ending alone is not enough: with no sprite called "nothing" there is nothing to make
        // a grey copy of.
        Assert.False(Sprites.TryGet("nothing_grey", out _));
    }

    /// <summary>
    /// Counts calls to the row factory, to tell reused rows from new ones. It starts at 0 in each
    /// test because xUnit makes a new instance.
    /// </summary>
    private int _rowsMade;

    /// <summary>
    /// Builds a list of 100-unit rows with 20 between them, so item i starts 120 × i units down a
    /// view 1,000 high. The first callback makes a row; the second fills it and runs again when the
    /// row is reused, so it must set everything that differs between items. The step at the end
    /// lets the rows be made and placed before a test reads them.
    /// </summary>
    private (ScrollView View, Dictionary<RectTransform, int> Bound) RecycledList(int count)
    {
        var canvas = Ui.CreateCanvas("Screen");
        var view = Ui.CreateScrollView("List", canvas.Rect);
        view.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 1000f));
        var bound = new Dictionary<RectTransform, int>();
        view.UseRecycling(count, 100f, content =>
        {
            _rowsMade++;
            var row = Ui.CreateImage("Row", content, Color.White);
            Ui.CreateText("Label", row.Rect, "", 30f).Rect.Stretch();
            return row.Rect;
        }, (row, index) =>
        {
            row.Owner.GetComponentInChildren<Text>()!.Value = $"item {index}";
            bound[row] = index;
        }, spacing: 20f);
        Host.Step();
        return (view, bound);
    }

    /// <summary>Every row shows its own item, sits where that item belongs, and the rows cover the view.</summary>
    private static void AssertRowsMatch(ScrollView view, bool fillsView = true)
    {
        var indices = new List<int>();
        foreach (var row in view.Rows)
        {
            var index = view.IndexOfRow(row);
            indices.Add(index);
            Assert.Equal($"item {index}", row.Owner.GetComponentInChildren<Text>()!.Value);
            // Content Y points up, so rows go down in negative steps: item 3 sits at -360. It
            // needs at least one row, as Min and Max below throw on an empty list.
            Assert.Equal(-index * 120f, row.AnchoredPosition.Y, 2);
        }
        Assert.Equal(indices.Count, indices.Distinct().Count());
        // The rows visible in the viewport are all there.
        var view0 = view.Viewport.GetScreenRect();
        var first = indices.Min();
        var last = indices.Max();
        // With no index repeated, this proves that there is no gap: items 4 to 14 must be 11 rows.
        Assert.Equal(last - first + 1, indices.Count);
        var top = view.Rows.First(r => view.IndexOfRow(r) == first).GetScreenRect();
        var bottom = view.Rows.First(r => view.IndexOfRow(r) == last).GetScreenRect();
        // Screen Y points down, so the first row must start at or above the view's top and the
        // last end at or below its bottom, within half a unit. A list shorter than its view passes
        // fillsView: false, since it cannot reach the bottom.
        if (fillsView) Assert.True(top.YMin <= view0.YMin + 0.5f && bottom.YMax >= view0.YMax - 0.5f);
    }

    [Fact]
    public void A_recycled_list_keeps_each_rows_data_through_a_fast_fling_and_a_jump()
    {
        var (view, _) = RecycledList(1000);
        Assert.InRange(view.Rows.Count, 9, 16); // about the view's 9 rows and a margin, not 1,000
        AssertRowsMatch(view);

        // A hard fling: thousands of units a second, coasting over many frames.
        view.Velocity = new Vector2(0f, 30000f);
        for (var i = 0; i < 40; i++)
        {
            // Checked after each frame, because a row that is wrong only while it is being reused
            // could be right again by the end of the fling.
            Host.Step();
            AssertRowsMatch(view);
        }
        Assert.True(view.Content!.AnchoredPosition.Y > 10000f);
        Assert.InRange(_rowsMade, view.Rows.Count, 15); // rows are reused, not made anew

        view.ScrollTo(750);
        Host.Step();
        AssertRowsMatch(view);
        // Single also throws if item 750 is shown by no row or by two.
        var row = view.Rows.Single(r => view.IndexOfRow(r) == 750);
        Assert.Equal(view.Viewport.GetScreenRect().YMin, row.GetScreenRect().YMin, 1);

        view.ScrollTo(999); // the end: clamped so the last row sits at the bottom
        Host.Step();
        AssertRowsMatch(view);
        // The content is 1,000 × 120 - 20 = 119,980 units, so it scrolls at most 118,980. Item 999
        // starts at 119,880 and cannot reach the top, hence the check on the bottom edges.
        Assert.Equal(view.Viewport.GetScreenRect().YMax, view.Rows.Single(r => view.IndexOfRow(r) == 999).GetScreenRect().YMax, 1);
        // Five rows need only 5 × 120 - 20 = 580 units, so the old scroll position lies far past
        // the new end and has to be pulled back to the start.
        view.ItemCount = 5;
        Host.Step();
        Assert.Equal(5, view.Rows.Count); // a shorter list shows from its start
        AssertRowsMatch(view, fillsView: false);
    }

    [Fact]
    public void Snapping_settles_on_an_items_start()
    {
        var (view, _) = RecycledList(100);
        view.SnapToItems = true;
        view.Content!.AnchoredPosition = new Vector2(0f, 1250f); // between items 10 and 11 (120 apart)
        // 1250 / 120 is about 10.4, so item 10 is the nearest start, at 1200. The 60 frames give
        // the movement time to settle.
        Host.StepFrames(60);
        Assert.Equal(1200f, view.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_drag_the_horizontal_child_does_not_take_goes_to_the_vertical_parent()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var outer = Ui.CreateScrollView("Outer", canvas.Rect);
        outer.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(540f, 960f), new Vector2(1000f, 1000f));
        for (var i = 0; i < 10; i++)
        {
            var strip = Ui.CreateScrollView($"Strip{i}", outer.Content!, vertical: false);
            strip.Owner.AddComponent<LayoutElement>().PreferredHeight = 300f;
            for (var j = 0; j < 10; j++)
            {
                var card = Ui.CreateImage($"Card{j}", strip.Content!, Color.White);
                card.Owner.AddComponent<LayoutElement>().PreferredWidth = 300f;
            }
        }
        Host.Step();
        var inner = outer.Content!.Transform.GetChild(0).Owner.GetComponent<ScrollView>()!;
        var outerStart = outer.Content.AnchoredPosition;
        var innerStart = inner.Content!.AnchoredPosition;
        var at = inner.Rect.ScreenPosition;

        // Presses, moves in five equal parts with a frame after each, then releases, so the views
        // see a movement and not one jump. Screen Y points down, which makes a negative Y an
        // upward drag.
        void Drag(Vector2 by)
        {
            Host.Input.PressPointer(at);
            Host.Step();
            for (var i = 1; i <= 5; i++)
            {
                Host.Input.MovePointer(at + by * (i / 5f));
                Host.Step();
            }
            Host.Input.ReleasePointer(at + by);
            Host.Step();
        }

        Drag(new Vector2(0f, -150f)); // upwards on screen: the vertical parent scrolls
        // Exact equality: the strip must not creep even slightly before the parent takes the drag
        // over.
        Assert.Equal(innerStart, inner.Content.AnchoredPosition);
        Assert.True(outer.Content.AnchoredPosition.Y > outerStart.Y + 100f);

        // Stops any coasting left from the first drag; otherwise the outer list could go on moving
        // and spoil the comparison below.
        outer.StopMovement();
        var outerNow = outer.Content.AnchoredPosition;
        Drag(new Vector2(-150f, 0f)); // sideways: the strip under the pointer takes it
        Assert.True(inner.Content.AnchoredPosition.X < innerStart.X - 100f);
        Assert.Equal(outerNow.Y, outer.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_outside_the_viewport_and_world_widgets_off_screen_cost_no_triangles()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var view = Ui.CreateScrollView("List", canvas.Rect, spacing: 0f);
        view.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 1000f));
        for (var i = 0; i < 500; i++)
        {
            var row = Ui.CreateImage($"Row{i}", view.Content!, Color.White);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 100f;
        }
        Host.Step();
        // Ten rows show (and the one the edge cuts may too); the rest are never walked.
        Assert.InRange(Host.Graphics.LastVertices, 6 * 10, 6 * 12);
        // At most 12 of the 500 rows may be drawn, which leaves at least 488 skipped.
        Assert.True(UiSystem.SkippedSubtrees >= 488);
    }

    [Fact]
    public void A_world_canvas_widget_off_screen_is_neither_placed_nor_drawn()
    {
        // A world canvas is seen through a camera. Both widgets are 10 units in front of it, and
        // only the one 100 units to the side falls outside its view.
        SceneObject.Create("Camera").AddComponent<Camera>();
        var world = Ui.CreateCanvas("World", mode: CanvasMode.World);
        foreach (var (name, x) in new[] { ("Seen", 0f), ("Far", 100f) })
        {
            var bubble = Ui.CreateImage(name, world.Rect, Color.White);
            bubble.Rect.SizeDelta = new Vector2(100f, 100f);
            bubble.Transform.Position = new Vector3(x, 0f, 10f);
        }
        Host.Step();
        Assert.Equal(6, Host.Graphics.LastVertices);
        Assert.Equal(1, UiSystem.SkippedSubtrees);
    }

    [Fact]
    public void Text_turns_and_scales_with_its_element()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var t = Ui.CreateText("T", canvas.Rect, "Hello", 40f);
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f));
        t.OutlineWidth = 3f;
        t.ShadowOffset = new Vector2(2f, 4f);
        Host.Step();
        // Shadow, outline and fill: three quads a glyph, in one batch.
        Assert.Equal(5 * 3 * 6, Host.Graphics.LastVertices);
        Assert.Equal(1, Host.Graphics.LastTriangleBatches);
        var upright = t.Rect.GetScreenRect();
        t.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        t.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Host.Step();
        var turned = t.Rect.GetScreenRect();
        // The box is 400 × 60. Doubled and turned it becomes 120 wide and 800 high: 400 × 2 × 60 /
        // 400 = 120, and 60 × 2 × 400 / 60 = 800.
        Assert.Equal(upright.Width * 2f * 60f / 400f, turned.Width, 1); // a quarter turn: width and height swap
        Assert.Equal(upright.Height * 2f * 400f / 60f, turned.Height, 1);
    }

    /// <summary>
    /// The expected value also picks the check: above 0 it is the exact size, 0 means shrunk to
    /// somewhere between the floor of 26 and the full 44, and -1 means held at 26 and shortened.
    /// </summary>
    [Theory]
    [InlineData("Next party", false, 44f)] // fits: keeps its size
    [InlineData("Nächste Party beginnen", false, 0f)] // smaller, above the floor
    [InlineData("Nächste Party beginnen jetzt sofort", false, -1f)] // at the floor: shortened
    [InlineData("Die Party ist vorbei: weiter zur nächsten!", true, 0f)] // wraps, then smaller
    public void Auto_size_sets_a_text_that_does_not_fit_smaller_down_to_its_floor_then_shortens_it(string value, bool wrap, float expected)
    {
        var canvas = Ui.CreateCanvas("Screen");
        var t = Ui.CreateText("Label", canvas.Rect, value, 44f);
        t.Wrap = wrap;
        t.MinFontSize = 26f;
        t.Alignment = Alignment.MiddleRight;
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, wrap ? 96f : 56f));
        Host.Step();

        var box = t.Rect.Rect;
        var ink = t.InkRect;
        Assert.True(ink.Width <= box.Width + 0.5f, $"{ink.Width} wide in {box.Width}");
        // Ink may stand a little taller than the box, by a fifth of the font size and half a unit:
        // at size 26 that is 5.7 units.
        Assert.True(ink.Height <= box.Height + t.AppliedFontSize * 0.2f + 0.5f, $"{ink.Height} tall in {box.Height}");
        Assert.Equal(box.XMax, ink.XMax, 0); // aligned right, it ends at the box's right edge
        if (expected > 0f)
            Assert.Equal(expected, t.AppliedFontSize);
        else if (expected == 0f)
            Assert.InRange(t.AppliedFontSize, 26f, 43.5f);
        else
            Assert.Equal(26f, t.AppliedFontSize);
        Assert.Equal(expected < 0f, t.IsShortened);
        Assert.Equal(expected < 0f, t.Runs.Any(r => r.Text.EndsWith('…')));
        if (expected >= 0f)
            Assert.Equal(value, string.Join(" ", t.Runs.Select(r => r.Text.Trim())).Replace("  ", " "));

        // Without a floor the size stays and the text runs past its box.
        t.MinFontSize = 0f;
        Host.Step();
        Assert.Equal(44f, t.AppliedFontSize);
    }

    [Fact]
    public void A_steady_frame_with_text_icons_and_a_recycled_list_allocates_nothing()
    {
        var (view, _) = RecycledList(1000);
        var canvas = view.Rect.Canvas!;
        var t = Ui.CreateText("Title", canvas.Rect, "Quests <sprite=1> <b>1 500</b>", 48f);
        t.OutlineWidth = 3f;
        t.ShadowOffset = new Vector2(0f, 4f);
        Ui.CreateIcon("Coin", canvas.Rect, "coin", 96f);
        // The first frames may allocate while text is laid out and buffers grow, so they run
        // before the count is read. Only this thread's allocations are counted, which keeps other
        // threads out of the result.
        Host.StepFrames(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Re_parenting_can_keep_the_element_where_it_shows()
    {
        var a = Ui.CreateCanvas("A");
        var b = Ui.CreateCanvas("B", 5);
        var holder = Ui.Create("Holder", a.Rect);
        holder.Place(new Vector2(0.25f, 0.75f), new Vector2(0.5f, 0.5f), new Vector2(30f, -40f), new Vector2(300f, 300f));
        var card = Ui.CreateImage("Card", holder, Color.White);
        card.Rect.Place(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(10f, 20f), new Vector2(100f, 150f));
        var other = Ui.Create("Other", b.Rect);
        other.Place(new Vector2(0.8f, 0.2f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(10f, 10f));
        Host.Step();
        var before = card.Rect.ScreenPosition;

        // The new parent has another canvas, place and size, so the anchored position must be
        // worked out again for the card to stay at the same screen point.
        card.Rect.SetParent(other, keepScreenPosition: true);
        Host.Step();
        Assert.Same(other.Transform, card.Transform.Parent);
        Assert.Equal(before.X, card.Rect.ScreenPosition.X, 2);
        Assert.Equal(before.Y, card.Rect.ScreenPosition.Y, 2);

        // Without keeping the place, the anchored position worked out for the other parent is
        // reused as it is. Back under the first holder it therefore no longer gives the starting
        // point.
        card.Rect.SetParent(holder, keepScreenPosition: false);
        Host.Step();
        Assert.NotEqual(before, card.Rect.ScreenPosition);
    }

    [Fact]
    public void A_text_field_takes_typing_backspace_and_the_clipboard_then_submits()
    {
        var canvas = Ui.CreateCanvas("Screen");
        var field = Ui.CreateTextField("Name", canvas.Rect, "Your name");
        string? submitted = null;
        field.Submitted += v => submitted = v;
        Host.Step();
        Host.Input.QueueTap(field.Rect.ScreenPosition);
        Host.StepFrames(2);
        Assert.True(field.IsFocused);

        Host.Input.Type("Bob\u0007");
        Host.Step();
        Host.Input.PressKey(Key.Backspace);
        Host.Step();
        Host.Input.ReleaseKey(Key.Backspace);
        Host.Input.Clipboard = "by\nline";
        Host.Input.PressKey(Key.LeftControl).PressKey(Key.V);
        Host.Step();
        // Control is still held, so C copies. The clipboard held the pasted text with its line
        // break, so reading "Bobyline" there proves that the field's whole value was copied.
        Host.Input.ReleaseKey(Key.V).PressKey(Key.C);
        Host.Step();
        Host.Input.ReleaseKey(Key.C).ReleaseKey(Key.LeftControl);
        Assert.Equal("Boby" + "line", field.Value);
        Assert.Equal("Bobyline", Host.Input.Clipboard);

        Host.Input.PressKey(Key.Enter);
        Host.Step();
        Assert.Equal("Bobyline", submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Two_fingers_spreading_read_as_a_pinch()
    {
        Host.Input.PressPointer(new Vector2(400f, 900f)).SetFinger(1, new Vector2(600f, 900f));
        Host.Step();
        Assert.Equal(2, Input.PointersDown);
        Host.Input.MovePointer(new Vector2(300f, 900f)).SetFinger(1, new Vector2(700f, 900f));
        Host.Step();
        Assert.True(Input.TryGetPinch(out var scale, out var centre));
        // The fingers go from 200 apart to 400 apart, a scale of 2, and both move evenly, so the
        // centre stays at x = 500.
        Assert.Equal(2f, scale, 3);
        Assert.Equal(new Vector2(500f, 900f), centre);
        Host.Input.LiftFinger(1);
        Host.Step();
        Assert.False(Input.TryGetPinch(out _, out _));
    }
}
