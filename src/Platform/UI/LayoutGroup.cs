namespace Platform.UI;

/// <summary>Arranges the active children of its element; they become driven by it.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private Padding _padding;
    private Alignment _alignment = Alignment.UpperLeft;
    internal readonly List<RectTransform> Children = new();
    private AxisSizes[] _items = new AxisSizes[8];
    private float[] _current = new float[8];
    private float[] _pos = new float[8];
    private float[] _size = new float[8];

    public Padding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            Dirty();
        }
    }

    public Alignment ChildAlignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            Dirty();
        }
    }

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    protected override void OnEnable()
    {
        Rect.LayoutGroup = this;
        Dirty();
    }

    protected override void OnDisable()
    {
        if (Rect.LayoutGroup == this) Rect.LayoutGroup = null;
        Dirty();
    }

    protected void Dirty()
    {
        if (OwnerRef != null) Rect.SetLayoutDirty();
    }

    AxisSizes ILayoutSource.Sizes(int axis)
    {
        Collect();
        return ComputeSizes(axis);
    }

    /// <summary>What the group asks for along an axis (0 across, 1 up), its children collected.</summary>
    protected internal abstract AxisSizes ComputeSizes(int axis);

    /// <summary>Places the children along an axis within the group's rectangle.</summary>
    protected internal abstract void Arrange(int axis);

    /// <summary>The children this group lays out, in sibling order.</summary>
    protected internal void Collect()
    {
        Children.Clear();
        var t = Rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Owner;
            if (!o.ActiveSelf) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt == null || rt.Element is { IgnoreLayout: true }) continue;
            Children.Add(rt);
        }
        if (_items.Length < Children.Count)
        {
            var n = Math.Max(Children.Count, _items.Length * 2);
            _items = new AxisSizes[n];
            _current = new float[n];
            _pos = new float[n];
            _size = new float[n];
        }
    }

    /// <summary>The group's rectangle as the running layout pass has it (no new pass).</summary>
    protected Rect GroupRect => Rect.RawRect;

    /// <summary>The children laid out, as of the last <see cref="Collect"/>.</summary>
    protected IReadOnlyList<RectTransform> LayoutChildren => Children;

    internal Span<AxisSizes> Items => _items.AsSpan(0, Children.Count);
    internal Span<float> Current => _current.AsSpan(0, Children.Count);
    internal Span<float> Positions => _pos.AsSpan(0, Children.Count);
    internal Span<float> SizesOut => _size.AsSpan(0, Children.Count);

    /// <summary>Gives child <paramref name="i"/> its place along an axis: offset from the group's
    /// left (axis 0) or top (axis 1) edge and its size.</summary>
    protected internal void Place(RectTransform child, int axis, float offset, float size)
    {
        var pivot = axis == 0 ? child.Pivot.X : child.Pivot.Y;
        if (axis == 0) child.SetDrivenAxis(0, 0f, size, offset + pivot * size);
        else child.SetDrivenAxis(1, 1f, size, -(offset + (1f - pivot) * size));
    }

    /// <summary>A child's size along an axis from its own values, whatever the last layout said.</summary>
    internal float OwnSize(RectTransform child, int axis)
    {
        var parent = Rect.RawRect;
        return axis == 0
            ? (child.AnchorMax.X - child.AnchorMin.X) * parent.Width + child.SizeDelta.X
            : (child.AnchorMax.Y - child.AnchorMin.Y) * parent.Height + child.SizeDelta.Y;
    }
}
