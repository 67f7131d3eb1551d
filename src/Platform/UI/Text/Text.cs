using System.Numerics;

namespace Platform.UI;

/// <summary>A text field: face, size, colour, alignment, wrapping, overflow, the rich-text subset, and
/// an outline and a drop shadow. Glyphs are quads in the UI batch, so text turns and scales with its element.</summary>
public sealed class Text : Graphic, ILayoutSource
{
    private string _text = "";
    private float _fontSize = 36f;
    private bool _bold;
    private TextFont _font;
    private bool _rich = true;
    private bool _wrap = true;
    private TextLayout _layout = new();
    private TextLayout _measure = new();
    private List<PlacedGlyph> _glyphs = new();
    private bool _layoutDirty = true;
    private float _laidWidth = -1f;
    private float _laidHeight = -1f;
    private int _fontsVersion = -1;
    private Vector2 _unwrapped;
    private bool _unwrappedValid;

    // A copy lays its text out in caches of its own: shared ones would draw every copy with the last text laid out.
    protected override void OnCloned()
    {
        base.OnCloned();
        _layout = new TextLayout();
        _measure = new TextLayout();
        _glyphs = new List<PlacedGlyph>();
        _layoutDirty = true;
        _laidWidth = -1f;
        _laidHeight = -1f;
        _unwrappedValid = false;
    }

    private struct PlacedGlyph
    {
        public Glyph Glyph;
        /// <summary>The pen at the top of the text box, from the rectangle's top-left corner, y down.</summary>
        public Vector2 Pen;
        public float Size;
        public Color? Color;
    }

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Changed();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = MathF.Max(1f, value);
            Changed();
        }
    }

    /// <summary>The face: the text face (bold with <see cref="Bold"/> or &lt;b&gt;) or the rounded display face.</summary>
    public TextFont Font
    {
        get => _font;
        set
        {
            if (_font == value) return;
            _font = value;
            Changed();
        }
    }

    /// <summary>The whole text in bold (the &lt;b&gt; tag does it for a part).</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value) return;
            _bold = value;
            Changed();
        }
    }

    public bool RichText
    {
        get => _rich;
        set
        {
            if (_rich == value) return;
            _rich = value;
            Changed();
        }
    }

    /// <summary>Break lines at the rectangle's width (between words, between CJK characters, and inside a
    /// word too long for a line).</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            Changed();
        }
    }

    public Alignment Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            _layoutDirty = true;
        }
    }

    private Alignment _alignment = Alignment.MiddleCenter;

    public TextOverflow Overflow
    {
        get => _overflow;
        set
        {
            _overflow = value;
            _layoutDirty = true;
        }
    }

    private TextOverflow _overflow = TextOverflow.Overflow;

    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = MathF.Max(0.1f, value);
            Changed();
        }
    }

    private float _lineSpacing = 1f;

    /// <summary>Auto-size: above 0, a text that does not fit its rectangle at <see cref="FontSize"/> is set
    /// smaller, down to this size; what still does not fit there is shortened with "…". 0 leaves the size alone.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            if (_minFontSize == value) return;
            _minFontSize = MathF.Max(0f, value);
            Changed();
        }
    }

    private float _minFontSize;
    private float _appliedSize;
    private bool _shortened;

    /// <summary>The size the text is set in after auto-size, as of the last layout.</summary>
    public float AppliedFontSize
    {
        get
        {
            EnsureLaidOut();
            return _appliedSize;
        }
    }

    /// <summary>Auto-size could not fit the text even at its smallest size and shortened it.</summary>
    public bool IsShortened
    {
        get
        {
            EnsureLaidOut();
            return _shortened;
        }
    }

    /// <summary>Where the laid-out text lies inside the rectangle, in its local space (y up), as of the last layout.</summary>
    public Rect InkRect
    {
        get
        {
            EnsureLaidOut();
            var r = Rect.Rect;
            var placed = _layout.Placed;
            if (placed.Count == 0) return new Rect(r.Center.X, r.Center.Y, 0f, 0f);
            float x0 = float.MaxValue, x1 = float.MinValue;
            foreach (var p in placed)
            {
                x0 = MathF.Min(x0, p.Position.X);
                x1 = MathF.Max(x1, p.Position.X + (p.Sprite >= 0 ? p.Size * 1.1f : p.Width));
            }
            var top = (r.Height - _layout.Height) * _alignment.FromTop();
            return new Rect(r.XMin + x0, r.YMax - top - _layout.Height, x1 - x0, _layout.Height);
        }
    }


    /// <summary>Outline width in UI units around every glyph (0: none); at most
    /// <see cref="GlyphAtlas.MaxOutline"/> of the font size.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(74, 59, 42);

    /// <summary>Drop shadow offset in UI units, y down (zero: no shadow).</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 96);

    /// <summary>0 a crisp shadow, 1 a soft one.</summary>
    public float ShadowSoftness { get; set; }

    /// <summary>Size of the laid-out text in UI units, as of the last layout.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLaidOut();
            return new Vector2(_layout.Width, _layout.Height);
        }
    }

    /// <summary>Lines of the last layout.</summary>
    public int LineCount
    {
        get
        {
            EnsureLaidOut();
            return _layout.LineCount;
        }
    }

    /// <summary>The laid-out runs (for tests and tools).</summary>
    public IReadOnlyList<PlacedRun> Runs
    {
        get
        {
            EnsureLaidOut();
            return _layout.Placed;
        }
    }

    /// <summary>Width on one line and height of one line of the whole text.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (!_unwrappedValid || _fontsVersion != Fonts.Version)
            {
                _unwrapped = TextLayout.MeasureUnwrapped(Source(), _rich, _fontSize, UiSystem.TextCache, _measure, _font);
                _unwrappedValid = true;
            }
            return _unwrapped;
        }
    }

    AxisSizes ILayoutSource.Sizes(int axis)
    {
        if (axis == 0) return new AxisSizes(0f, PreferredSize.X, 0f);
        // Height depends on the width the text was given.
        var width = _wrap ? Rect.Rect.Width : float.PositiveInfinity;
        _measure.Layout(Source(), _rich, _fontSize, width <= 0f ? float.PositiveInfinity : width, float.PositiveInfinity,
            Alignment.UpperLeft, TextOverflow.Overflow, _lineSpacing, UiSystem.TextCache, _font);
        return new AxisSizes(0f, _measure.Height, 0f);
    }

    // Kept per text: layout asks for it at each change of size as well.
    private string? _boldSource;
    private string? _boldSourceOf;

    private string Source()
    {
        if (!_bold || !_rich) return _text;
        if (!ReferenceEquals(_boldSourceOf, _text))
        {
            _boldSource = string.Concat("<b>", _text, "</b>");
            _boldSourceOf = _text;
        }
        return _boldSource!;
    }

    private void Changed()
    {
        _layoutDirty = true;
        _unwrappedValid = false;
        if (OwnerRef != null) Rect.SetLayoutDirty();
    }

    private void EnsureLaidOut()
    {
        var r = Rect.Rect;
        if (!_layoutDirty && r.Width == _laidWidth && r.Height == _laidHeight && _fontsVersion == Fonts.Version) return;
        if (_fontsVersion != Fonts.Version && _fontsVersion >= 0)
        {
            // A face joined (a CJK language): sizes measured before may be wrong now.
            UiSystem.TextCache.Clear();
            _unwrappedValid = false;
            if (OwnerRef != null) Rect.SetLayoutDirty();
        }
        _fontsVersion = Fonts.Version;
        _laidWidth = r.Width;
        _laidHeight = r.Height;
        _layoutDirty = false;
        var font = _bold && !_rich ? TextLayout.FaceOf(_font, true) : _font;
        var source = _bold && !_rich ? _text : Source();
        _shortened = false;
        _appliedSize = _fontSize;
        LayoutAt(source, _fontSize, r, font);
        if (_minFontSize > 0f && r.Width > 1f && r.Height > 1f && !Fits(_fontSize, r))
            AutoSize(source, r, font);
        var placed = _layout.Placed;
        if (!_wrap && !_shortened)
        {
            // Unwrapped text still aligns within the rectangle.
            var shift = (r.Width - _layout.Width) * _alignment.Horizontal();
            for (var i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                p.Position += new Vector2(shift, 0f);
                placed[i] = p;
            }
        }
        _glyphs.Clear();
        foreach (var p in placed)
        {
            if (p.Sprite >= 0 || p.Text.Length == 0) continue;
            var pen = p.Position;
            foreach (var rune in p.Text.EnumerateRunes())
            {
                var g = Fonts.Get(p.Font, rune.Value);
                if (g.Advance > 0f || g.Codepoint > ' ')
                    _glyphs.Add(new PlacedGlyph { Glyph = g, Pen = pen, Size = p.Size, Color = p.Color });
                pen.X += g.Advance * p.Size;
            }
        }
    }

    private void LayoutAt(string source, float size, Rect r, TextFont font) =>
        _layout.Layout(source, _rich, size, _wrap ? MathF.Max(1f, r.Width) : float.PositiveInfinity,
            r.Height, _alignment, _overflow, _lineSpacing, UiSystem.TextCache, font);

    // A line is as tall as 1.2 times its size; the last line's spare fifth may hang past the rectangle.
    private bool Fits(float size, Rect r)
    {
        if (_layout.DroppedLines || _layout.BrokeInsideWord) return false;
        if (_layout.Height > r.Height + size * (TextLayout.LineHeightFactor - 1f) * _lineSpacing + 0.5f) return false;
        return _layout.Width <= r.Width + 0.5f;
    }

    /// <summary>The largest size from the floor up that fits, to a tenth of the range; at the floor the text is shortened.</summary>
    private void AutoSize(string source, Rect r, TextFont font)
    {
        var floor = MathF.Min(_minFontSize, _fontSize);
        LayoutAt(source, floor, r, font);
        if (Fits(floor, r))
        {
            float lo = floor, hi = _fontSize;
            for (var i = 0; i < 6 && hi - lo > 0.5f; i++)
            {
                var mid = (lo + hi) * 0.5f;
                LayoutAt(source, mid, r, font);
                if (Fits(mid, r)) lo = mid;
                else hi = mid;
            }
            _appliedSize = MathF.Floor(lo * 2f) * 0.5f;
            LayoutAt(source, _appliedSize, r, font);
            return;
        }
        _appliedSize = floor;
        _shortened = true;
        // Shortened: wrapped text keeps the lines that fit, unwrapped text one line, each ending in "…".
        var lineHeight = floor * TextLayout.LineHeightFactor * _lineSpacing;
        var height = _wrap ? MathF.Max(lineHeight, r.Height + floor * (TextLayout.LineHeightFactor - 1f) * _lineSpacing) : lineHeight;
        _layout.Layout(source, _rich, floor, MathF.Max(1f, r.Width), height, _alignment, TextOverflow.Ellipsis, _lineSpacing,
            UiSystem.TextCache, font);
        // Laid out in a box of its own height: moved to where the rectangle's alignment puts it.
        var shift = (r.Height - height) * _alignment.FromTop();
        var placed = _layout.Placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            p.Position += new Vector2(0f, shift);
            placed[i] = p;
        }
    }

    internal override void Draw(UiBatch batch, in Matrix3x2 m, float alpha)
    {
        if (_text.Length == 0) return;
        EnsureLaidOut();
        var graphics = batch.Graphics;
        if (graphics == null) return;
        var r = Rect.Rect;
        var topLeft = new Vector2(r.XMin, r.YMax);
        for (var i = 0; i < _glyphs.Count; i++) GlyphAtlas.Ensure(_glyphs[i].Glyph, graphics);

        var outline = OutlineWidth > 0f;
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0)
        {
            var soft = (byte)Math.Clamp((int)(ShadowSoftness * 60f), 0, 255);
            var offset = new Vector2(ShadowOffset.X, -ShadowOffset.Y);
            DrawGlyphs(batch, m, topLeft + offset, alpha, ShadowColor, outline, soft);
        }
        if (outline && OutlineColor.A > 0) DrawGlyphs(batch, m, topLeft, alpha, OutlineColor, true, 0);
        DrawGlyphs(batch, m, topLeft, alpha, null, false, 0);

        // Inline sprites.
        var placed = _layout.Placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            if (p.Sprite < 0) continue;
            var s = Icons.ForTextIndex(p.Sprite);
            if (s == null) continue;
            var local = topLeft + new Vector2(p.Position.X, -p.Position.Y);
            var icon = new Rect(local.X + p.Size * 0.05f, local.Y - p.Size * 1.05f, p.Size, p.Size);
            Image.QuadUv(batch, m, s.Texture, icon, s.UvMin, s.UvMax, FinalColor(Color.White.WithAlpha(Color.A / 255f), alpha));
        }
    }

    /// <summary>One pass over the glyphs: the fill (own colours), or the outline or shadow in one colour.</summary>
    /// <remarks>A glyph's cell holds its whole distance field; a pass draws only as much of it around the
    /// glyph as its edge needs (about a pixel more for the blend), which roughly halves the pixels of small text.</remarks>
    private void DrawGlyphs(UiBatch batch, in Matrix3x2 m, Vector2 topLeft, float alpha, Color? passColor, bool outline, byte softness)
    {
        var reach = 1.5f;
        var edge = (byte)128;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var pg = _glyphs[i];
            var g = pg.Glyph;
            if (g.Extent.X <= 0f) continue;
            var size = pg.Size;
            if (outline)
            {
                // The outline is the glyph's field read further out: a byte is Spread/127 raster pixels.
                var px = MathF.Min(OutlineWidth / size * GlyphAtlas.RasterSize, GlyphAtlas.Spread);
                edge = (byte)Math.Clamp((int)(128f - px * 127f / GlyphAtlas.Spread), 1, 127);
                reach = px + 1.5f;
            }
            // Raster pixels of padding the pass leaves out, on each side.
            var cut = g.Page == null ? 0f : MathF.Max(0f, GlyphAtlas.Spread - reach - softness / 255f * GlyphAtlas.Spread * 2f);
            var inset = cut / GlyphAtlas.RasterSize * size;
            var uvInset = new Vector2(cut / GlyphAtlas.PageSize);
            var x0 = topLeft.X + pg.Pen.X + g.Offset.X * size + inset;
            var y0 = topLeft.Y - pg.Pen.Y - g.Offset.Y * size - inset;
            var x1 = topLeft.X + pg.Pen.X + (g.Offset.X + g.Extent.X) * size - inset;
            var y1 = topLeft.Y - pg.Pen.Y - (g.Offset.Y + g.Extent.Y) * size + inset;
            var col = FinalColor(passColor ?? pg.Color ?? Color, alpha);
            if (passColor != null && pg.Color is { } own) col = col with { A = (byte)(col.A * own.A / 255) };
            batch.Glyph(g,
                Vector2.Transform(new Vector2(x0, y1), m),
                Vector2.Transform(new Vector2(x0, y0), m),
                Vector2.Transform(new Vector2(x1, y0), m),
                Vector2.Transform(new Vector2(x1, y1), m),
                col, edge, softness, uvInset);
        }
    }
}
