using System.Numerics;

namespace Platform.UI;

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
    private string? _spriteName;
    private bool _missing;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _spriteName = value?.Name;
            _missing = false;
            if (_sprite == value) return;
            _sprite = value;
            if (OwnerRef != null) Rect.SetLayoutDirty();
        }
    }

    /// <summary>Shows the sprite of that name (art atlases, then the procedural icons). A name found
    /// nowhere is logged once and the image draws nothing; null shows the plain shape.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (value == null)
            {
                Sprite = null;
                return;
            }
            var s = Sprites.Get(value);
            Sprite = s;
            _spriteName = value;
            _missing = s == null;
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
        if (_missing) return;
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
        if (Greyed) sprite = sprite.Grey ??= Sprite.GreyOf(sprite);
        var mode = sprite.DrawsGrey ? UiVertex.GreySprite : UiVertex.Sprite;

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
                DrawSliced(batch, m, r, sprite, border, c, mode);
                break;
            case ImageType.Filled when border != Vector4.Zero && FillMethod != FillMethod.Radial:
                // A rounded bar fills as a shorter rounded bar, not a cut one.
                if (_fill <= 0f) break;
                var part = FillMethod == FillMethod.Horizontal
                    ? new Rect(FillReversed ? r.XMax - r.Width * _fill : r.X, r.Y, r.Width * _fill, r.Height)
                    : new Rect(r.X, FillReversed ? r.YMax - r.Height * _fill : r.Y, r.Width, r.Height * _fill);
                DrawSliced(batch, m, part, sprite, border, c, mode);
                break;
            case ImageType.Filled:
                DrawFilled(batch, m, r, sprite, uv0, uv1, c, mode);
                break;
            default:
                QuadUv(batch, m, sprite.Texture, r, uv0, uv1, c, mode);
                break;
        }
    }

    private void DrawFilled(UiBatch batch, in Matrix3x2 m, Rect r, Sprite sprite, Vector2 uv0, Vector2 uv1, Color c, byte mode)
    {
        var f = _fill;
        if (f <= 0f) return;
        if (FillMethod == FillMethod.Radial)
        {
            DrawRadial(batch, m, r, sprite, uv0, uv1, c, mode);
            return;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            var x = FillReversed ? r.XMax - w : r.X;
            var u0 = uv0.X + (uv1.X - uv0.X) * ((x - r.X) / MathF.Max(r.Width, 1e-6f));
            var u1 = uv0.X + (uv1.X - uv0.X) * ((x + w - r.X) / MathF.Max(r.Width, 1e-6f));
            QuadUv(batch, m, sprite.Texture, new Rect(x, r.Y, w, r.Height), new Vector2(u0, uv0.Y), new Vector2(u1, uv1.Y), c, mode);
        }
        else
        {
            var h = r.Height * f;
            var y = FillReversed ? r.YMax - h : r.Y;
            // v runs down the texture while y runs up the rectangle.
            var vTop = uv0.Y + (uv1.Y - uv0.Y) * (1f - (y + h - r.Y) / MathF.Max(r.Height, 1e-6f));
            var vBottom = uv0.Y + (uv1.Y - uv0.Y) * (1f - (y - r.Y) / MathF.Max(r.Height, 1e-6f));
            QuadUv(batch, m, sprite.Texture, new Rect(r.X, y, r.Width, h), new Vector2(uv0.X, vTop), new Vector2(uv1.X, vBottom), c, mode);
        }
    }

    private void DrawRadial(UiBatch batch, in Matrix3x2 m, Rect r, Sprite sprite, Vector2 uv0, Vector2 uv1, Color c, byte mode)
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
                Uv(centre), Uv(prev), Uv(next), c, mode);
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

    private static void DrawSliced(UiBatch batch, in Matrix3x2 m, Rect r, Sprite s, Vector4 border, Color c, byte mode)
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
            QuadUv(batch, m, tex, cell, new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), c, mode);
        }
    }

    /// <summary>A rectangle with uvMin at its top-left and uvMax at its bottom-right.</summary>
    internal static void QuadUv(UiBatch batch, in Matrix3x2 m, UiTexture tex, Rect r, Vector2 uvTopLeft, Vector2 uvBottomRight, Color c,
        byte mode = UiVertex.Sprite)
    {
        batch.Quad(tex,
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
            new Vector2(uvTopLeft.X, uvBottomRight.Y), uvTopLeft, new Vector2(uvBottomRight.X, uvTopLeft.Y), uvBottomRight, c, mode);
    }
}
