using System.Numerics;

namespace Platform.UI;

/// <summary>Something a canvas draws: it has a colour and can catch the pointer.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Alpha of <see cref="Color"/> as 0..1, for fades.</summary>
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color = _color.WithAlpha(value);
    }

    /// <summary>A colour multiplier for pressed and disabled looks, set by selectables.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Catches the pointer (the topmost such graphic under it does).</summary>
    public bool RaycastTarget { get; set; } = true;

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    protected override void OnEnable()
    {
        Rect.Graphic = this;
        if (this is ILayoutSource) Rect.SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        if (Rect.Graphic == this) Rect.Graphic = null;
        if (this is ILayoutSource) Rect.SetLayoutDirty();
    }

    /// <summary>Whether a point of the element's own space counts as a hit.</summary>
    internal virtual bool Hit(Vector2 local) => Rect.Rect.Contains(local);

    internal abstract void Draw(UiBatch batch, in Matrix3x2 m, float alpha);

    /// <summary>The enabled mesh effect on the same object, if any.</summary>
    internal MeshEffect? Effect { get; set; }

    internal Color FinalColor(Color c, float alpha)
    {
        var t = Tint;
        return new Color((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255),
            (byte)Math.Clamp((int)(c.A * t.A / 255 * alpha + 0.5f), 0, 255));
    }
}

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Corners kept, edges and middle stretched (nine-slice).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of it shown.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre.</summary>
    Radial,
}

/// <summary>A procedural look for an image without a sprite.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>Rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    Rounded,
    Circle,
}

/// <summary>Shows a sprite or a procedural shape, tinted by its colour.</summary>
public sealed class Image : Graphic, ILayoutSource
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            if (OwnerRef != null) Rect.SetLayoutDirty();
        }
    }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public float CornerRadius { get; set; } = 24f;
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    private float _fill = 1f;

    /// <summary>Horizontal: fill from the right; vertical: from the top; radial: counter-clockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Keep the sprite's shape inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The grey look: the sprite's grey copy and a colour without hue.</summary>
    public bool Greyed { get; set; }

    /// <summary>Scale of a sliced sprite's borders.</summary>
    public float BorderScale { get; set; } = 1f;

    AxisSizes ILayoutSource.Sizes(int axis)
    {
        var s = _sprite;
        var v = s == null ? 0f : axis == 0 ? s.Width : s.Height;
        return new AxisSizes(0f, v, 0f);
    }

    internal override void Draw(UiBatch batch, in Matrix3x2 m, float alpha)
    {
        var color = Color;
        if (Greyed)
        {
            var l = (byte)Math.Clamp((int)(0.3f * color.R + 0.59f * color.G + 0.11f * color.B), 0, 255);
            color = new Color(l, l, l, color.A);
        }
        var c = FinalColor(color, alpha);
        if (c.A == 0) return;
        var r = Rect.Rect;
        var sprite = _sprite;
        var type = Type;
        var border = Vector4.Zero;
        if (sprite == null)
        {
            switch (Shape)
            {
                case ImageShape.Rounded:
                    sprite = Icons.Rounded;
                    if (type != ImageType.Filled) type = ImageType.Sliced;
                    border = sprite.Border * (CornerRadius / 40f);
                    break;
                case ImageShape.Circle:
                    sprite = Icons.Circle;
                    break;
                default:
                    sprite = Icons.White;
                    break;
            }
        }
        else border = sprite.Border * BorderScale;
        if (Greyed && sprite.Grey != null) sprite = sprite.Grey;

        if (PreserveAspect && _sprite != null && sprite.Height > 0 && r.Height > 0)
        {
            var aspect = (float)sprite.Width / sprite.Height;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                r = new Rect(r.X + (r.Width - w) * Rect.Pivot.X, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                r = new Rect(r.X, r.Y + (r.Height - h) * Rect.Pivot.Y, r.Width, h);
            }
        }

        var uv0 = sprite.UvMin;
        var uv1 = sprite.UvMax;
        switch (type)
        {
            case ImageType.Sliced when border != Vector4.Zero:
                DrawSliced(batch, m, r, sprite, border, c);
                break;
            case ImageType.Filled when border != Vector4.Zero && FillMethod != FillMethod.Radial:
                // A rounded bar fills as a shorter rounded bar, not a cut one.
                if (_fill <= 0f) break;
                var part = FillMethod == FillMethod.Horizontal
                    ? new Rect(FillReversed ? r.XMax - r.Width * _fill : r.X, r.Y, r.Width * _fill, r.Height)
                    : new Rect(r.X, FillReversed ? r.YMax - r.Height * _fill : r.Y, r.Width, r.Height * _fill);
                DrawSliced(batch, m, part, sprite, border, c);
                break;
            case ImageType.Filled:
                DrawFilled(batch, m, r, sprite, uv0, uv1, c);
                break;
            default:
                QuadUv(batch, m, sprite.Texture, r, uv0, uv1, c);
                break;
        }
    }

    private void DrawFilled(UiBatch batch, in Matrix3x2 m, Rect r, Sprite sprite, Vector2 uv0, Vector2 uv1, Color c)
    {
        var f = _fill;
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Radial)
        {
            DrawRadial(batch, m, r, sprite, uv0, uv1, c);
            return;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            var x = FillReversed ? r.XMax - w : r.X;
            var u0 = uv0.X + (uv1.X - uv0.X) * ((x - r.X) / MathF.Max(r.Width, 1e-6f));
            var u1 = uv0.X + (uv1.X - uv0.X) * ((x + w - r.X) / MathF.Max(r.Width, 1e-6f));
            QuadUv(batch, m, sprite.Texture, new Rect(x, r.Y, w, r.Height), new Vector2(u0, uv0.Y), new Vector2(u1, uv1.Y), c);
        }
        else
        {
            var h = r.Height * f;
            var y = FillReversed ? r.YMax - h : r.Y;
            // v runs down the texture while y runs up the rectangle.
            var vTop = uv0.Y + (uv1.Y - uv0.Y) * (1f - (y + h - r.Y) / MathF.Max(r.Height, 1e-6f));
            var vBottom = uv0.Y + (uv1.Y - uv0.Y) * (1f - (y - r.Y) / MathF.Max(r.Height, 1e-6f));
            QuadUv(batch, m, sprite.Texture, new Rect(r.X, y, r.Width, h), new Vector2(uv0.X, vTop), new Vector2(uv1.X, vBottom), c);
        }
    }

    private void DrawRadial(UiBatch batch, in Matrix3x2 m, Rect r, Sprite sprite, Vector2 uv0, Vector2 uv1, Color c)
    {
        // A fan from the centre, clockwise from the top (counter-clockwise when reversed).
        var sweep = _fill * MathF.Tau;
        var dir = FillReversed ? 1f : -1f;
        var start = MathF.PI / 2f;
        const int steps = 48;
        var n = Math.Max(1, (int)MathF.Ceiling(steps * _fill));
        var centre = r.Center;
        var half = r.Size * 0.5f;
        var prev = Edge(start);
        for (var i = 1; i <= n; i++)
        {
            var a = start + dir * sweep * i / n;
            var next = Edge(a);
            batch.Triangle(sprite.Texture, Vector2.Transform(centre, m), Vector2.Transform(prev, m), Vector2.Transform(next, m),
                Uv(centre), Uv(prev), Uv(next), c);
            prev = next;
        }

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Where the ray from the centre leaves the rectangle.
            var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
            var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }

        Vector2 Uv(Vector2 p)
        {
            var u = (p.X - r.X) / MathF.Max(r.Width, 1e-6f);
            var v = 1f - (p.Y - r.Y) / MathF.Max(r.Height, 1e-6f);
            return new Vector2(uv0.X + (uv1.X - uv0.X) * u, uv0.Y + (uv1.Y - uv0.Y) * v);
        }
    }

    private static void DrawSliced(UiBatch batch, in Matrix3x2 m, Rect r, Sprite s, Vector4 border, Color c)
    {
        // Border in UI units: x left, y bottom, z right, w top. Shrink when the rectangle is too small.
        float l = border.X, b = border.Y, rr = border.Z, t = border.W;
        var kx = l + rr > r.Width && l + rr > 0f ? r.Width / (l + rr) : 1f;
        var ky = b + t > r.Height && b + t > 0f ? r.Height / (b + t) : 1f;
        l *= kx;
        rr *= kx;
        b *= ky;
        t *= ky;
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b, r.YMax - t, r.YMax];
        var tex = s.Texture;
        var pu0 = s.UvMin.X;
        var pu1 = s.UvMax.X;
        var pv0 = s.UvMin.Y; // top of the sprite
        var pv1 = s.UvMax.Y;
        var bu = new Vector4(s.Border.X / tex.Width, s.Border.Y / tex.Height, s.Border.Z / tex.Width, s.Border.W / tex.Height);
        Span<float> us = [pu0, pu0 + bu.X, pu1 - bu.Z, pu1];
        Span<float> vs = [pv1, pv1 - bu.Y, pv0 + bu.W, pv0]; // bottom to top
        for (var iy = 0; iy < 3; iy++)
        for (var ix = 0; ix < 3; ix++)
        {
            if (xs[ix + 1] - xs[ix] <= 0f || ys[iy + 1] - ys[iy] <= 0f) continue;
            var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
            QuadUv(batch, m, tex, cell, new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), c);
        }
    }

    /// <summary>A rectangle with uvMin at its top-left and uvMax at its bottom-right.</summary>
    internal static void QuadUv(UiBatch batch, in Matrix3x2 m, UiTexture tex, Rect r, Vector2 uvTopLeft, Vector2 uvBottomRight, Color c)
    {
        batch.Quad(tex,
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
            new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, c);
    }
}

/// <summary>A text field: size, colour, alignment, wrapping, overflow and the rich-text subset.</summary>
public sealed class Text : Graphic, ILayoutSource
{
    private string _text = "";
    private float _fontSize = 36f;
    private bool _bold;
    private bool _rich = true;
    private bool _wrap = true;
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private bool _layoutDirty = true;
    private float _laidWidth = -1f;
    private float _laidHeight = -1f;
    private Vector2 _unwrapped;
    private bool _unwrappedValid;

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

    /// <summary>Break lines at the rectangle's width.</summary>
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

    /// <summary>Size of the laid-out text in UI units, as of the last layout.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLaidOut();
            return new Vector2(_layout.Width, _layout.Height);
        }
    }

    /// <summary>Width on one line and height of one line of the whole text.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (!_unwrappedValid)
            {
                _unwrapped = TextLayout.MeasureUnwrapped(Source(), _rich, _fontSize, UiSystem.TextCache, _measure);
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
            Alignment.UpperLeft, TextOverflow.Overflow, _lineSpacing, UiSystem.TextCache);
        return new AxisSizes(0f, _measure.Height, 0f);
    }

    private string Source() => _bold && _rich ? string.Concat("<b>", _text, "</b>") : _text;

    private void Changed()
    {
        _layoutDirty = true;
        _unwrappedValid = false;
        if (OwnerRef != null) Rect.SetLayoutDirty();
    }

    private void EnsureLaidOut()
    {
        var r = Rect.Rect;
        if (!_layoutDirty && r.Width == _laidWidth && r.Height == _laidHeight) return;
        _laidWidth = r.Width;
        _laidHeight = r.Height;
        _layoutDirty = false;
        _layout.Layout(_bold && !_rich ? _text : Source(), _rich, _fontSize, _wrap ? MathF.Max(1f, r.Width) : float.PositiveInfinity,
            r.Height, _alignment, _overflow, _lineSpacing, UiSystem.TextCache);
        if (!_wrap)
        {
            // Unwrapped text still aligns within the rectangle.
            var shift = (r.Width - _layout.Width) * _alignment.Horizontal();
            var placed = _layout.Placed;
            for (var i = 0; i < placed.Count; i++)
            {
                var p = placed[i];
                p.Position.X += shift;
                placed[i] = p;
            }
        }
    }

    internal override void Draw(UiBatch batch, in Matrix3x2 m, float alpha)
    {
        if (_text.Length == 0) return;
        EnsureLaidOut();
        var r = Rect.Rect;
        // Text is drawn upright; its size follows the element's vertical scale on screen.
        var scale = new Vector2(m.M21, m.M22).Length();
        var topLeft = new Vector2(r.XMin, r.YMax);
        var placed = _layout.Placed;
        for (var i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var local = topLeft + new Vector2(p.Position.X, -p.Position.Y);
            var screen = Vector2.Transform(local, m);
            var col = FinalColor(p.Color ?? Color, alpha);
            if (p.Sprite >= 0)
            {
                var s = Icons.ForTextIndex(p.Sprite);
                if (s == null) continue;
                var icon = new Rect(local.X + p.Size * 0.05f, local.Y - p.Size * 1.05f, p.Size, p.Size);
                Image.QuadUv(batch, m, s.Texture, icon, s.UvMin, s.UvMax, FinalColor(Color.White.WithAlpha(Color.A / 255f), alpha));
                continue;
            }
            batch.Text(p.Text, screen, p.Size * scale, col, p.Bold);
        }
    }
}
