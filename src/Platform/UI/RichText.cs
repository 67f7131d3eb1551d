/*
 * Turns a marked-up string into a flat list of runs, each carrying its own text or sprite and its
 * full style. Parse walks the text once and asks TryTag about each bracketed piece; a recognised
 * tag changes the current style, and other characters collect in a builder. Open colours and sizes
 * are stacks and bold is a depth count, so nested tags restore the outer style when they end.
 * Flush turns the collected characters into a run, and Strip reuses the same parse to get the bare
 * text.
 */
using System.Globalization;

namespace Platform.UI;

/// <summary>A stretch of text in one style, or one inline sprite.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, float SizeScale, int Sprite)
{
    /// <summary>
    /// Sprite 0 is a valid index, so text runs must pass -1; a default TextRun counts as a sprite.
    /// </summary>
    public bool IsSprite => Sprite >= 0;
}

/// <summary>Parses the rich-text subset: &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;size=N&gt; (units or N%),
/// &lt;sprite=N&gt;. Anything else in angle brackets is shown as written.</summary>
public static class RichText
{
    /// <summary>
    /// Clears the caller's list first, so null or empty text leaves it empty. End tags without a
    /// start are ignored, and tags left open last to the end of the text.
    /// </summary>
    public static void Parse(string text, bool rich, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (!rich || text.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(text, null, false, 1f, -1));
            return;
        }

        // The UI thread parses one text at a time: the scratch state is kept, not made per text.
        var colors = _colors ??= new List<Color>();
        var sizes = _sizes ??= new List<float>();
        var sb = _builder ??= new System.Text.StringBuilder();
        colors.Clear();
        sizes.Clear();
        sb.Clear();
        var bold = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                // When the piece is refused, only the '<' is kept as text and the scan moves on
                // one character, so "<<b>" yields a literal '<' and then a bold tag.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), baseSize, out var tag))
                {
                    // Must come before the switch: the text collected so far belongs to the style
                    // before this tag, and has to precede a sprite in the list.
                    Flush(text, sb, colors, sizes, bold, runs);
                    switch (tag.Kind)
                    {
                        case TagKind.Color: colors.Add(tag.Color); break;
                        case TagKind.ColorEnd: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                        case TagKind.Bold: bold++; break;
                        case TagKind.BoldEnd: if (bold > 0) bold--; break;
                        case TagKind.Size: sizes.Add(tag.Scale); break;
                        case TagKind.SizeEnd: if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
                        case TagKind.Sprite:
                            runs.Add(new TextRun("", colors.Count > 0 ? colors[^1] : null, bold > 0, CurrentScale(sizes), tag.Sprite));
                            break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        Flush(text, sb, colors, sizes, bold, runs);
    }

    /// <summary>
    /// Thread-static fields start null on each thread, hence the ??= in Parse.
    /// </summary>
    [ThreadStatic] private static List<Color>? _colors;
    [ThreadStatic] private static List<float>? _sizes;
    [ThreadStatic] private static System.Text.StringBuilder? _builder;

    /// <summary>
    /// The innermost size wins and sizes do not multiply: 50% inside 200% gives 0.5.
    /// </summary>
    private static float CurrentScale(List<float> sizes) => sizes.Count > 0 ? sizes[^1] : 1f;

    private static void Flush(string text, System.Text.StringBuilder sb, List<Color> colors, List<float> sizes, int bold, List<TextRun> runs)
    {
        // Adjacent tags leave nothing collected, so no empty text run is added.
        if (sb.Length == 0) return;
        // A run that is the whole text (tags only around it) is the text itself.
        var run = sb.Length == text.Length ? text : sb.ToString();
        runs.Add(new TextRun(run, colors.Count > 0 ? colors[^1] : null, bold > 0, CurrentScale(sizes), -1));
        sb.Clear();
    }

    /// <summary>The text without any tag the parser understands (sprites dropped).</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        // The base size affects only the scale, which is dropped here.
        Parse(text, true, 1f, runs);
        return string.Concat(runs.Where(r => !r.IsSprite).Select(r => r.Text));
    }

    private enum TagKind { Color, ColorEnd, Bold, BoldEnd, Size, SizeEnd, Sprite }

    /// <summary>
    /// Only the field matching Kind has meaning; the others hold fillers.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, Color Color, float Scale, int Sprite);

    /// <summary>
    /// Returns false for an unknown name or a bad value, which makes Parse show the tag as written.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, float baseSize, out Tag tag)
    {
        tag = default;
        body = body.Trim();
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Bold, default, 1f, -1); return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.BoldEnd, default, 1f, -1); return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.ColorEnd, default, 1f, -1); return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.SizeEnd, default, 1f, -1); return true; }
        var eq = body.IndexOf('=');
        if (eq <= 0) return false;
        var name = body[..eq].Trim();
        var value = body[(eq + 1)..].Trim().Trim('"');
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParseHex(value, out var col)) return false;
            tag = new Tag(TagKind.Color, col, 1f, -1);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0f) return false;
            // With a base size of 20, both "30" and "150%" give 1.5. Without a positive base size,
            // a value in units falls back to 1.
            tag = new Tag(TagKind.Size, default, percent ? v / 100f : (baseSize > 0f ? v / baseSize : 1f), -1);
            return true;
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // NumberStyles.None accepts digits alone, so "-1" is refused and cannot be mistaken
            // for the text-run mark.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return false;
            tag = new Tag(TagKind.Sprite, default, 1f, n);
            return true;
        }
        return false;
    }
}
