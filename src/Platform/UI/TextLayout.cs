using System.Numerics;

namespace Platform.UI;

/// <summary>What happens to text that does not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Shown past the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate,
    /// <summary>Lines that do not fit are dropped and the last shown line ends in "…".</summary>
    Ellipsis,
}

/// <summary>Text broken into lines and placed in a rectangle: computed once per change, drawn every frame.</summary>
public sealed class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly List<TextRun> _runs = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<Line> _lines = new();

    public List<PlacedRun> Placed { get; } = new();

    /// <summary>Widest line, unwrapped preferred width and total height of the last layout.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount => _lines.Count;

    /// <summary>The last layout cut a word too wide for a whole line inside itself.</summary>
    public bool BrokeInsideWord { get; private set; }

    /// <summary>The last layout dropped lines that did not fit the height.</summary>
    public bool DroppedLines { get; private set; }

    private struct Piece
    {
        public string Text;
        public float Width;
        public float Size;
        public Color? Color;
        public bool Bold;
        public int Sprite;
        public TextFont Font;
        public bool IsSpace;
        public bool BreakAfter;
    }

    private TextFont _font;

    private struct Line
    {
        public int First;
        public int Count;
        public float Width;
        public float Height;
    }

    /// <summary>Measures the text on one line: its preferred width and the height of one line.</summary>
    public static Vector2 MeasureUnwrapped(string text, bool rich, float size, TextMeasureCache cache, TextLayout scratch,
        TextFont font = TextFont.Body)
    {
        scratch.Layout(text, rich, size, float.PositiveInfinity, float.PositiveInfinity, Alignment.UpperLeft,
            TextOverflow.Overflow, 1f, cache, font);
        return new Vector2(scratch.Width, scratch.Height);
    }

    public void Layout(string text, bool rich, float size, float maxWidth, float maxHeight, Alignment alignment,
        TextOverflow overflow, float lineSpacing, TextMeasureCache cache, TextFont font = TextFont.Body)
    {
        _font = font;
        Placed.Clear();
        _pieces.Clear();
        _lines.Clear();
        Width = 0f;
        Height = 0f;
        BrokeInsideWord = false;
        DroppedLines = false;
        RichText.Parse(text, rich, size, _runs);
        if (_runs.Count == 0) return;

        if (!WholeLine(maxWidth, size, cache))
        {
            foreach (var run in _runs) Split(run, size, cache);
        }
        BreakLines(maxWidth, size, lineSpacing, cache);

        // Vertical overflow: drop what does not fit, and mark the cut with an ellipsis.
        if (overflow != TextOverflow.Overflow && !float.IsPositiveInfinity(maxHeight))
        {
            var h = 0f;
            var keep = 0;
            for (; keep < _lines.Count; keep++)
            {
                if (keep > 0 && h + _lines[keep].Height > maxHeight + 0.5f) break;
                h += _lines[keep].Height;
            }
            if (keep < _lines.Count)
            {
                DroppedLines = true;
                _lines.RemoveRange(keep, _lines.Count - keep);
                if (overflow == TextOverflow.Ellipsis && keep > 0) AddEllipsis(keep - 1, maxWidth, size, cache);
            }
        }

        float total = 0f, widest = 0f;
        foreach (var l in _lines)
        {
            total += l.Height;
            widest = MathF.Max(widest, l.Width);
        }
        Width = widest;
        Height = total;

        var boxW = float.IsPositiveInfinity(maxWidth) ? widest : maxWidth;
        var boxH = float.IsPositiveInfinity(maxHeight) ? total : maxHeight;
        var y = (boxH - total) * alignment.FromTop();
        foreach (var l in _lines)
        {
            var x = (boxW - l.Width) * alignment.Horizontal();
            var lineSize = l.Height / (LineHeightFactor * lineSpacing);
            for (var i = l.First; i < l.First + l.Count; i++)
            {
                var p = _pieces[i];
                if (p.Text.Length > 0 || p.Sprite >= 0)
                {
                    // Pieces sit on a common baseline: smaller text is pushed down to the line's bottom.
                    var dy = (lineSize - p.Size) * 0.8f + (l.Height - lineSize) * 0.5f;
                    Merge(new PlacedRun
                    {
                        Text = p.Text, Position = new Vector2(x, y + dy), Size = p.Size, Width = p.Width,
                        Color = p.Color, Bold = p.Bold, Sprite = p.Sprite, Font = p.Font,
                    }, cache);
                }
                x += p.Width;
            }
            y += l.Height;
        }
    }

    private void Merge(PlacedRun r, TextMeasureCache cache)
    {
        // Neighbouring words of one style become one string: fewer draw calls each frame.
        if (Placed.Count > 0 && r.Sprite < 0)
        {
            var last = Placed[^1];
            if (last.Sprite < 0 && last.Size == r.Size && last.Font == r.Font && last.Color == r.Color &&
                MathF.Abs(last.Position.Y - r.Position.Y) < 0.01f &&
                MathF.Abs(last.Position.X + last.Width - r.Position.X) < 0.01f)
            {
                last.Text = string.Concat(last.Text, r.Text);
                last.Width = cache.Measure(last.Text, last.Size, (int)last.Font).X;
                Placed[^1] = last;
                return;
            }
        }
        Placed.Add(r);
    }

    // A one-style text on one line that fits is a single piece: a text that changes often (a clock,
    // a counter) is laid out without cutting it into words and joining them again.
    private bool WholeLine(float maxWidth, float baseSize, TextMeasureCache cache)
    {
        if (_runs.Count != 1) return false;
        var run = _runs[0];
        var s = run.Text;
        if (run.IsSprite || s.Length == 0 || s[^1] == ' ' || s.Contains('\n')) return false;
        var size = baseSize * run.SizeScale;
        var font = FaceOf(_font, run.Bold);
        var width = cache.Measure(s, size, (int)font).X;
        if (!float.IsPositiveInfinity(maxWidth) && width > maxWidth + 0.01f) return false;
        _pieces.Add(new Piece
        {
            Text = s, Width = width, Size = size, Color = run.Color, Bold = run.Bold, Sprite = -1, Font = font,
        });
        return true;
    }

    /// <summary>The face of a run: bold turns the text face heavy; the display face is heavy already.</summary>
    public static TextFont FaceOf(TextFont font, bool bold) => bold && font == TextFont.Body ? TextFont.Bold : font;

    private void Split(TextRun run, float baseSize, TextMeasureCache cache)
    {
        var size = baseSize * run.SizeScale;
        var font = FaceOf(_font, run.Bold);
        if (run.IsSprite)
        {
            _pieces.Add(new Piece { Text = "", Width = size * 1.1f, Size = size, Color = run.Color, Sprite = run.Sprite, Font = font });
            return;
        }
        var s = run.Text;
        var start = 0;
        for (var i = 0; i <= s.Length; i++)
        {
            var end = i == s.Length;
            var c = end ? '\0' : s[i];
            if (!end && c != ' ' && c != '\n' && !Fonts.IsCjk(c)) continue;
            if (i > start) AddWord(start == 0 && i == s.Length ? s : s.Substring(start, i - start), size, font, run, cache, false);
            start = i + 1;
            if (end) break;
            if (c == ' ') AddWord(" ", size, font, run, cache, true);
            else if (c == '\n') _pieces.Add(new Piece { Text = "", Size = size, BreakAfter = true, Sprite = -1, Font = font });
            else
            {
                // Lines may break between CJK characters; closing punctuation stays with the character before it.
                var n = 1;
                while (i + n < s.Length && (char.IsLowSurrogate(s[i + n]) || NoBreakBefore(s[i + n]))) n++;
                AddWord(s.Substring(i, n), size, font, run, cache, false);
                i += n - 1;
                start = i + 1;
            }
        }
    }

    private static bool NoBreakBefore(char c) =>
        c is '\u3001' or '\u3002' or '\uFF0C' or '\uFF0E' or '\uFF01' or '\uFF1F' or '\uFF1A' or '\uFF1B' or '\uFF09'
            or '\u300D' or '\u300F' or '\u3011' or '\u30FC' or '\u2026' or '!' or '?' or '.' or ',' or ')' or ':' or ';';

    private void AddWord(string w, float size, TextFont font, TextRun run, TextMeasureCache cache, bool space) =>
        _pieces.Add(new Piece
        {
            Text = w, Width = cache.Measure(w, size, (int)font).X, Size = size, Color = run.Color, Bold = run.Bold,
            Sprite = -1, IsSpace = space, Font = font,
        });

    /// <summary>Cuts a word too wide for a whole line after its longest head that fits (at least one character).</summary>
    private void SplitWord(int i, float room, TextMeasureCache cache)
    {
        var p = _pieces[i];
        var s = p.Text;
        int lo = 1, hi = s.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (cache.Measure(s.Substring(0, mid), p.Size, (int)p.Font).X <= room + 0.01f) lo = mid;
            else hi = mid - 1;
        }
        if (lo < s.Length && char.IsLowSurrogate(s[lo])) lo = lo > 1 ? lo - 1 : lo + 1;
        if (lo >= s.Length) return;
        var head = p;
        head.Text = s.Substring(0, lo);
        head.Width = cache.Measure(head.Text, p.Size, (int)p.Font).X;
        var tail = p;
        tail.Text = s.Substring(lo);
        tail.Width = cache.Measure(tail.Text, p.Size, (int)p.Font).X;
        _pieces[i] = head;
        _pieces.Insert(i + 1, tail);
    }

    private void BreakLines(float maxWidth, float baseSize, float lineSpacing, TextMeasureCache cache)
    {
        var line = new Line { First = 0 };
        var lineSize = 0f;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            var fits = line.Width + p.Width <= maxWidth + 0.01f;
            if (!fits && line.Count > 0 && !p.IsSpace)
            {
                EndLine(ref line, ref lineSize, baseSize, lineSpacing, i);
            }
            if (!fits && line.Count == 0 && !p.IsSpace && p.Sprite < 0 && p.Text.Length > 1 && p.Width > maxWidth + 0.01f)
            {
                // A word wider than the whole line breaks inside itself.
                SplitWord(i, maxWidth, cache);
                BrokeInsideWord = true;
                p = _pieces[i];
            }
            if (line.Count == 0 && p.IsSpace && _lines.Count > 0 && !_pieces[i - 1].BreakAfter)
            {
                // A wrapped line does not start with the space it broke at.
                line.First = i + 1;
                continue;
            }
            line.Count = i - line.First + 1;
            line.Width += p.Width;
            lineSize = MathF.Max(lineSize, p.Size);
            if (p.BreakAfter) EndLine(ref line, ref lineSize, baseSize, lineSpacing, i + 1);
        }
        if (line.Count > 0 || _lines.Count == 0 || _pieces[^1].BreakAfter)
            EndLine(ref line, ref lineSize, baseSize, lineSpacing, _pieces.Count);
    }

    private void EndLine(ref Line line, ref float lineSize, float baseSize, float lineSpacing, int next)
    {
        // Trailing spaces take no room at a line end.
        var w = line.Width;
        while (line.Count > 0 && _pieces[line.First + line.Count - 1].IsSpace)
        {
            w -= _pieces[line.First + line.Count - 1].Width;
            line.Count--;
        }
        line.Width = MathF.Max(0f, w);
        line.Height = (lineSize > 0f ? lineSize : baseSize) * LineHeightFactor * lineSpacing;
        _lines.Add(line);
        line = new Line { First = next };
        lineSize = 0f;
    }

    private void AddEllipsis(int lineIndex, float maxWidth, float size, TextMeasureCache cache)
    {
        var l = _lines[lineIndex];
        var dots = "…";
        var dotsW = cache.Measure(dots, size, (int)_font).X;
        // Drop words from the end until the ellipsis fits; the line's only word is cut instead.
        while (l.Count > 0 && l.Width + dotsW > maxWidth + 0.01f)
        {
            var at = l.First + l.Count - 1;
            var last = _pieces[at];
            if (l.Count == 1 && last.Sprite < 0 && last.Text.Length > 1)
            {
                var room = maxWidth - dotsW;
                int lo = 0, hi = last.Text.Length - 1;
                while (lo < hi)
                {
                    var mid = (lo + hi + 1) / 2;
                    if (cache.Measure(last.Text.Substring(0, mid), last.Size, (int)last.Font).X <= room + 0.01f) lo = mid;
                    else hi = mid - 1;
                }
                if (lo > 0 && char.IsHighSurrogate(last.Text[lo - 1])) lo--;
                if (lo > 0)
                {
                    last.Text = last.Text.Substring(0, lo);
                    last.Width = cache.Measure(last.Text, last.Size, (int)last.Font).X;
                    _pieces[at] = last;
                    l.Width = last.Width;
                    break;
                }
            }
            l.Width -= last.Width;
            l.Count--;
        }
        while (l.Count > 0 && _pieces[l.First + l.Count - 1].IsSpace)
        {
            l.Width -= _pieces[l.First + l.Count - 1].Width;
            l.Count--;
        }
        var insertAt = l.First + l.Count;
        _pieces.Insert(insertAt, new Piece { Text = dots, Width = dotsW, Size = size, Sprite = -1, Font = _font });
        l.Count++;
        l.Width += dotsW;
        _lines[lineIndex] = l;
    }
}
