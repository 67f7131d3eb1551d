/*
 * Pins down how rich text is split into runs and how TextLayout wraps, aligns and cuts them. A
 * stub measurer makes widths a matter of counting characters, so the expected positions can be
 * worked out by hand. Text goes through RichText when rich text is on, its pieces are measured
 * through a TextMeasureCache, and the results are read from the layout's Placed list, which the
 * next Layout call replaces.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests;

public sealed class TextLayoutTests
{
    // Every character is half the font size wide; bold is the same width so sums stay simple.
    private sealed class HalfWidth : ITextMeasurer
    {
        /// <summary>
        /// The font is ignored and the height equals the size, so the extra line spacing in the
        /// results comes from the layout.
        /// </summary>
        public Vector2 Measure(string text, float size, int font) => new(text.Length * size * 0.5f, size);
    }

    [Fact]
    public void Rich_text_tags_become_styled_runs_and_unknown_tags_stay_text()
    {
        var runs = new List<TextRun>();
        // Closing a tag brings back the style from before it, so "d" has neither colour nor bold.
        // A sprite is a run with empty text and its index; the other runs have -1. The unknown <i>
        // joins the text after it.
        RichText.Parse("a<color=#FF0000>b<b>c</b></color><size=50%>d</size><sprite=3><i>e", true, 20f, runs);
        Assert.Equal(
            new[]
            {
                new TextRun("a", null, false, 1f, -1),
                new TextRun("b", new Color(255, 0, 0), false, 1f, -1),
                new TextRun("c", new Color(255, 0, 0), true, 1f, -1),
                new TextRun("d", null, false, 0.5f, -1),
                new TextRun("", null, false, 1f, 3),
                new TextRun("<i>e", null, false, 1f, -1),
            }, runs);

        // An absolute size becomes a scale of the base size, 30 / 20 = 1.5. The same list is
        // passed again, and the new run is at index 0, so Parse doesn't append to old results.
        RichText.Parse("<size=30>x", true, 20f, runs);
        Assert.Equal(1.5f, runs[0].SizeScale);
        RichText.Parse("<b>x", false, 20f, runs);
        Assert.Equal("<b>x", runs[0].Text);
        Assert.Equal("1 500", RichText.Strip("<sprite=1> <color=#FFFFFF>1 500</color>").Trim());
    }

    [Fact]
    public void Words_wrap_at_the_width_and_lines_align()
    {
        var cache = new TextMeasureCache(new HalfWidth());
        var layout = new TextLayout();
        // Size 10: 5 units a character. "aaaa bbbb cc" in 50 units: "aaaa bbbb" is 45, "cc" wraps.
        layout.Layout("aaaa bbbb cc", false, 10f, 50f, 100f, Alignment.UpperRight, TextOverflow.Overflow, 1f, cache);
        Assert.Equal(2, layout.LineCount);
        // The width is that of the widest line, and the space at the break isn't counted. Two
        // lines of 1.2 × 10 give the height of 24.
        Assert.Equal(45f, layout.Width);
        Assert.Equal(24f, layout.Height);
        Assert.Equal(2, layout.Placed.Count);
        Assert.Equal("aaaa bbbb", layout.Placed[0].Text);
        Assert.Equal(new Vector2(5f, 1f), layout.Placed[0].Position); // half the line gap above
        Assert.Equal("cc", layout.Placed[1].Text);
        // Right-aligned: 50 - 10 = 40. The second line starts at 12, plus 1 for half the gap.
        Assert.Equal(new Vector2(40f, 13f), layout.Placed[1].Position);

        layout.Layout("line1\nline2", false, 10f, 1000f, 100f, Alignment.LowerCenter, TextOverflow.Overflow, 1f, cache);
        Assert.Equal(2, layout.LineCount);
        // The block sits on the bottom edge: 100 - 24 + 1 = 77.
        Assert.Equal(100f - 24f + 1f, layout.Placed[0].Position.Y, 3);
    }

    [Theory]
    [InlineData("08:15 AM", float.PositiveInfinity, Alignment.UpperLeft, 0f)]
    [InlineData("08:15 AM", 100f, Alignment.UpperRight, 60f)]
    [InlineData(" 15", 100f, Alignment.UpperCenter, 42.5f)]
    [InlineData("\u4F60\u597D\u3002", 100f, Alignment.UpperLeft, 0f)]
    public void A_text_that_fits_on_one_line_is_placed_whole_and_laid_out_again_without_allocating(
        string text, float width, Alignment alignment, float x)
    {
        var cache = new TextMeasureCache(new HalfWidth());
        var layout = new TextLayout();
        layout.Layout(text, true, 10f, width, 100f, alignment, TextOverflow.Ellipsis, 1f, cache);
        Assert.Equal(1, layout.LineCount);
        var run = Assert.Single(layout.Placed);
        // Same, not Equal: the run must hold the caller's string itself, since cutting out a copy
        // would allocate.
        Assert.Same(text, run.Text);
        Assert.Equal(text.Length * 5f, layout.Width);
        Assert.Equal(new Vector2(x, 1f), run.Position);

        // A clock or a counter lays out its new text at each change.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first call has already filled the cache and the layout's lists, so this one must get
        // by on what they hold. The counter covers this thread alone, so work on other threads
        // doesn't disturb it.
        layout.Layout(text, true, 10f, width, 100f, alignment, TextOverflow.Ellipsis, 1f, cache);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(text, Assert.Single(layout.Placed).Text);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, 3, "cc")]
    [InlineData(TextOverflow.Truncate, 2, "bbbb")]
    [InlineData(TextOverflow.Ellipsis, 2, "…")]
    public void Text_taller_than_its_rectangle_overflows_or_is_cut(TextOverflow overflow, int lines, string lastText)
    {
        var cache = new TextMeasureCache(new HalfWidth());
        var layout = new TextLayout();
        // At 5 units a character, each word gets its own line. Three lines need 36 units and the
        // rectangle has 24, so two fit. Overflow keeps the third; Ellipsis marks the cut at the
        // end of the second.
        layout.Layout("aaaa bbbb cc", false, 10f, 25f, 24f, Alignment.UpperLeft, overflow, 1f, cache);
        Assert.Equal(lines, layout.LineCount);
        Assert.EndsWith(lastText, layout.Placed[^1].Text);
    }

    [Fact]
    public void Measurement_is_cached_per_string_size_and_font()
    {
        var cache = new TextMeasureCache(new HalfWidth());
        var layout = new TextLayout();
        // "one" appears in both plain and bold, which the cache must keep apart by font.
        layout.Layout("one two <b>one</b>", true, 10f, 1000f, 100f, Alignment.UpperLeft, TextOverflow.Overflow, 1f, cache);
        var first = cache.MeasureCalls;
        layout.Layout("one two <b>one</b>", true, 10f, 1000f, 100f, Alignment.UpperLeft, TextOverflow.Overflow, 1f, cache);
        Assert.Equal(first, cache.MeasureCalls);

        cache.Measure("one", 12f, 0); // a new size: measured
        cache.Measure("one", 10f, 1); // bold "one" at 10 came with the layout
        cache.Measure("one", 12f, 0);
        // Of the three calls, one reaches the measurer: the first at size 12. The repeat finds
        // that entry again.
        Assert.Equal(first + 1, cache.MeasureCalls);
    }

    [Fact]
    public void Inline_sprites_take_room_like_a_glyph()
    {
        var cache = new TextMeasureCache(new HalfWidth());
        var layout = new TextLayout();
        layout.Layout("<sprite=1> 15", true, 20f, 1000f, 100f, Alignment.UpperLeft, TextOverflow.Overflow, 1f, cache);
        Assert.Equal(1, layout.Placed[0].Sprite);
        Assert.Equal(22f, layout.Placed[1].Position.X); // the sprite is 1.1 × the size wide
        Assert.Equal(" 15", layout.Placed[1].Text);
    }
}
