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
