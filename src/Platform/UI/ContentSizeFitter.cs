namespace Platform.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its element to what its content asks for (text, or a layout group's children).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _h, _v;
    private float _maxW = -1f, _maxH = -1f;

    public FitMode HorizontalFit { get => _h; set { _h = value; Dirty(); } }
    public FitMode VerticalFit { get => _v; set { _v = value; Dirty(); } }

    /// <summary>The widest a preferred fit makes the element; 0 or less: no limit.</summary>
    public float MaxWidth { get => _maxW; set { _maxW = value; Dirty(); } }

    /// <summary>The tallest a preferred fit makes the element; 0 or less: no limit.</summary>
    public float MaxHeight { get => _maxH; set { _maxH = value; Dirty(); } }

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    protected override void OnEnable()
    {
        Rect.Fitter = this;
        Dirty();
    }

    protected override void OnDisable()
    {
        if (Rect.Fitter == this) Rect.Fitter = null;
        Dirty();
    }

    internal void Fit(int axis, in Rect parent)
    {
        var mode = axis == 0 ? _h : _v;
        if (mode == FitMode.Unconstrained) return;
        var s = UiLayout.SizesOf(Rect, axis);
        var want = mode == FitMode.MinSize ? s.Min : s.PreferredOrMin;
        var max = axis == 0 ? _maxW : _maxH;
        if (mode == FitMode.PreferredSize && max > 0f && want > max) want = max;
        var span = axis == 0 ? (Rect.AnchorMax.X - Rect.AnchorMin.X) * parent.Width : (Rect.AnchorMax.Y - Rect.AnchorMin.Y) * parent.Height;
        Rect.SetDrivenSize(axis, want - span);
    }

    private void Dirty()
    {
        if (OwnerRef != null) Rect.SetLayoutDirty();
    }
}
