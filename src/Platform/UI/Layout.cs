/*
 * Measures and places UI elements one axis at a time, 0 across and 1 up. Requests travel upwards:
 * UiLayout.SizesOf merges what an element's layout group and graphic ask for, lets its
 * LayoutElement override that, and memoizes the answer. Placement travels downwards: a group's
 * Arrange reads its own rectangle and drives its children's, while a ContentSizeFitter drives its
 * own element's size. Components register in slots on the RectTransform when enabled, which is
 * where SizesOf finds them. Property setters only mark layout dirty. A grid's height request reads
 * its current width, so widths must be settled before heights are asked for.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Something that tells layout how big it wants to be along an axis (0 across, 1 up).</summary>
public interface ILayoutSource
{
    /// <summary>
    /// UiLayout.SizesOf takes the larger of the group's and the graphic's answer for each value, so
    /// returning zeros leaves the decision to the other source.
    /// </summary>
    AxisSizes Sizes(int axis);
}

/// <summary>Overrides what an element asks of its layout group; -1 leaves a value to the content.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>
    /// Negative means unset. Zero is a real override, because Apply tests for 0 or more.
    /// </summary>
    private float _minW = -1f, _minH = -1f, _prefW = -1f, _prefH = -1f, _flexW = -1f, _flexH = -1f;
    private bool _ignore;

    public float MinWidth { get => _minW; set => Set(ref _minW, value); }
    public float MinHeight { get => _minH; set => Set(ref _minH, value); }
    public float PreferredWidth { get => _prefW; set => Set(ref _prefW, value); }
    public float PreferredHeight { get => _prefH; set => Set(ref _prefH, value); }
    public float FlexibleWidth { get => _flexW; set => Set(ref _flexW, value); }
    public float FlexibleHeight { get => _flexH; set => Set(ref _flexH, value); }

    /// <summary>The parent's layout group leaves this element alone.</summary>
    public bool IgnoreLayout
    {
        get => _ignore;
        set
        {
            if (_ignore == value) return;
            _ignore = value;
            Dirty();
        }
    }

    /// <summary>
    /// Replaces each value on its own: a preferred override of 120 alone turns (10, 80, 0) into
    /// (10, 120, 0). An override wins even when it is smaller than the content's value, and minimum
    /// and preferred are not reconciled here.
    /// </summary>
    internal AxisSizes Apply(int axis, AxisSizes s)
    {
        var min = axis == 0 ? _minW : _minH;
        var pref = axis == 0 ? _prefW : _prefH;
        var flex = axis == 0 ? _flexW : _flexH;
        return new AxisSizes(min >= 0f ? min : s.Min, pref >= 0f ? pref : s.Preferred, flex >= 0f ? flex : s.Flexible);
    }

    protected override void OnEnable()
    {
        UiSystem.RectOf(Owner).Element = this;
        Dirty();
    }

    protected override void OnDisable()
    {
        var rt = Owner.GetComponent<RectTransform>();
        // Clears the slot only while it still holds this component, so disabling it does not
        // unregister another one that took the slot later.
        if (rt != null && rt.Element == this) rt.Element = null;
        Dirty();
    }

    private void Set(ref float f, float v)
    {
        if (f == v) return;
        f = v;
        Dirty();
    }

    private void Dirty()
    {
        // Values can be set before the component has an owner. They are just stored then, and
        // OnEnable marks the layout dirty.
        if (OwnerRef == null) return;
        var rt = Owner.GetComponent<RectTransform>();
        rt?.SetLayoutDirty();
        // The parent is marked too, because its group's total and the siblings' places are worked
        // out from this element's request.
        rt?.ParentRect?.SetLayoutDirty();
    }
}

/// <summary>Arranges the active children of its element; they become driven by it.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private Padding _padding;
    private Alignment _alignment = Alignment.UpperLeft;
    /// <summary>
    /// Refilled by Collect. ComputeSizes, Items and the other spans rely on it, so Collect must
    /// have run before they are used.
    /// </summary>
    internal readonly List<RectTransform> Children = new();
    /// <summary>
    /// Scratch arrays, grown together and reused between passes. They belong to this group alone,
    /// so measuring a nested group in the middle of a loop does not overwrite them.
    /// </summary>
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
        // ComputeSizes reads Children without refreshing it, so the list has to be rebuilt first.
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
            // Inactive children are left out entirely, so they take up neither a slot nor spacing.
            if (!o.ActiveSelf) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt == null || rt.Element is { IgnoreLayout: true }) continue;
            Children.Add(rt);
        }
        // Grows to the larger of the count and double the old length: 9 children turn 8 into 16,
        // 40 turn it into 40. Old contents are dropped, as callers refill the arrays before
        // reading them.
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

    /// <summary>
    /// These spans are cut to the child count at the time of the call. Take them after Collect,
    /// since a later Collect may change the count or replace the arrays.
    /// </summary>
    internal Span<AxisSizes> Items => _items.AsSpan(0, Children.Count);
    internal Span<float> Current => _current.AsSpan(0, Children.Count);
    internal Span<float> Positions => _pos.AsSpan(0, Children.Count);
    internal Span<float> SizesOut => _size.AsSpan(0, Children.Count);

    /// <summary>Gives child <paramref name="i"/> its place along an axis: offset from the group's
    /// left (axis 0) or top (axis 1) edge and its size.</summary>
    protected internal void Place(RectTransform child, int axis, float offset, float size)
    {
        // Turns an edge offset into a pivot position. Offset 10, size 40 and pivot 0.5 give 10 +
        // 20 = 30 across, but -(10 + 20) = -30 vertically, because offsets count down from the top
        // while y runs up.
        var pivot = axis == 0 ? child.Pivot.X : child.Pivot.Y;
        if (axis == 0) child.SetDrivenAxis(0, 0f, size, offset + pivot * size);
        else child.SetDrivenAxis(1, 1f, size, -(offset + (1f - pivot) * size));
    }

    /// <summary>A child's size along an axis from its own values, whatever the last layout said.</summary>
    internal float OwnSize(RectTransform child, int axis)
    {
        // The anchors' share of the parent plus the size delta: anchors 0 to 1 in a 200 wide group
        // with a delta of -20 give 180. When the anchors coincide, the delta is the whole size.
        var parent = Rect.RawRect;
        return axis == 0
            ? (child.AnchorMax.X - child.AnchorMin.X) * parent.Width + child.SizeDelta.X
            : (child.AnchorMax.Y - child.AnchorMin.Y) * parent.Height + child.SizeDelta.Y;
    }
}

/// <summary>A row (horizontal) or column (vertical) of children.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// Control lets the group's request use what children ask for instead of the size they have.
    /// Both pairs of flags are also handed to LayoutMath.
    /// </summary>
    private bool _controlW, _controlH, _expandW, _expandH;
    private bool _reverse;

    /// <summary>
    /// Must be 0 or 1. Spacing counts only along this axis; the other one is measured and arranged
    /// by the cross-axis maths.
    /// </summary>
    protected abstract int MainAxis { get; }

    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public bool ControlChildWidth { get => _controlW; set { _controlW = value; Dirty(); } }
    public bool ControlChildHeight { get => _controlH; set { _controlH = value; Dirty(); } }
    public bool ChildForceExpandWidth { get => _expandW; set { _expandW = value; Dirty(); } }
    public bool ChildForceExpandHeight { get => _expandH; set { _expandH = value; Dirty(); } }

    /// <summary>Lay children out last to first.</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; Dirty(); } }

    private bool Control(int axis) => axis == 0 ? _controlW : _controlH;
    private bool Expand(int axis) => axis == 0 ? _expandW : _expandH;
    private float PadTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected internal override AxisSizes ComputeSizes(int axis)
    {
        var items = Items;
        for (var i = 0; i < items.Length; i++) items[i] = ChildSizes(i, axis);
        return axis == MainAxis
            ? LayoutMath.MainAxisTotal(items, PadTotal(axis), _spacing, Expand(axis))
            : LayoutMath.CrossAxisTotal(items, PadTotal(axis), Expand(axis));
    }

    private AxisSizes ChildSizes(int i, int axis)
    {
        // Slot i runs in arrangement order: with three children reversed, slot 0 is Children[2].
        // Arrange repeats this mapping when it reads own sizes and places children, so all of them
        // must change together or a child gets another's slot.
        var child = Children[_reverse ? Children.Count - 1 - i : i];
        // Recurses when the child has a layout group of its own, which then collects and measures
        // its children.
        var s = UiLayout.SizesOf(child, axis);
        if (!Control(axis))
        {
            // A child whose size the group leaves alone asks for exactly the size it has.
            var own = OwnSize(child, axis);
            // Equal minimum and preferred leave no range between them to shrink through. The
            // flexible share is kept.
            s = new AxisSizes(own, own, s.Flexible);
        }
        return s;
    }

    protected internal override void Arrange(int axis)
    {
        // Collects again because a memoized size request skips Collect, so an earlier ComputeSizes
        // call cannot be counted on.
        Collect();
        var items = Items;
        var current = Current;
        for (var i = 0; i < items.Length; i++)
        {
            // Both axes share the buffers, so the requests are measured again for this axis. The
            // memo in SizesOf keeps that cheap.
            items[i] = ChildSizes(i, axis);
            current[i] = OwnSize(Children[_reverse ? Children.Count - 1 - i : i], axis);
        }
        var r = Rect.RawRect;
        // Uses the group's own rectangle from the running pass, so the group must have its size on
        // this axis before it arranges.
        var available = axis == 0 ? r.Width : r.Height;
        // Vertical positions are counted from the top, so the top padding comes first and the
        // alignment is taken from the top as well.
        var padStart = axis == 0 ? Padding.Left : Padding.Top;
        var padEnd = axis == 0 ? Padding.Right : Padding.Bottom;
        var align = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var pos = Positions;
        var size = SizesOut;
        if (axis == MainAxis)
            LayoutMath.ArrangeMain(items, current, available, padStart, padEnd, _spacing, align, Control(axis), Expand(axis), pos, size);
        else
            LayoutMath.ArrangeCross(items, current, available, padStart, padEnd, align, Control(axis), Expand(axis), pos, size);
        for (var i = 0; i < items.Length; i++)
            Place(Children[_reverse ? Children.Count - 1 - i : i], axis, pos[i], size[i]);
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}

/// <summary>Children as equal cells in rows and columns.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cell = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _corner;
    private GridAxis _axis;
    private GridConstraint _constraint;
    private int _count = 2;

    public Vector2 CellSize { get => _cell; set { _cell = value; Dirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; Dirty(); } }
    public GridCorner StartCorner { get => _corner; set { _corner = value; Dirty(); } }
    public GridAxis StartAxis { get => _axis; set { _axis = value; Dirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; Dirty(); } }
    /// <summary>
    /// Kept at 1 or more because ComputeSizes divides by it when the row count is fixed.
    /// </summary>
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); Dirty(); } }

    protected internal override AxisSizes ComputeSizes(int axis)
    {
        var n = Children.Count;
        if (axis == 0)
        {
            int cols;
            // Fixed rows divide rounding up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns. A
            // flexible grid prefers a near-square, so 7 children also give 3, the root rounded up,
            // and no children still give 1.
            if (_constraint == GridConstraint.FixedColumnCount) cols = _count;
            else if (_constraint == GridConstraint.FixedRowCount) cols = (n + _count - 1) / _count;
            else cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
            // A flexible grid can wrap down to a single column, while a constrained one cannot get
            // narrower than its columns.
            var minCols = _constraint == GridConstraint.Flexible ? 1 : cols;
            return new AxisSizes(Padding.Horizontal + Span(minCols, _cell.X, _spacing.X),
                Padding.Horizontal + Span(cols, _cell.X, _spacing.X), 0f);
        }
        // The row count depends on how many columns fit, so the height request reads the current
        // rectangle, not the preferred width.
        var r = Rect.RawRect;
        var (_, rows) = GridMath.Shape(n, r.Width - Padding.Horizontal, r.Height - Padding.Vertical, _cell.X, _cell.Y,
            _spacing.X, _spacing.Y, _constraint, _count, _axis);
        var h = Padding.Vertical + Span(rows, _cell.Y, _spacing.Y);
        return new AxisSizes(h, h, 0f);
    }

    protected internal override void Arrange(int axis)
    {
        Collect();
        var n = Children.Count;
        if (n == 0) return;
        var r = Rect.RawRect;
        var innerW = r.Width - Padding.Horizontal;
        var innerH = r.Height - Padding.Vertical;
        var (cols, rows) = GridMath.Shape(n, innerW, innerH, _cell.X, _cell.Y, _spacing.X, _spacing.Y, _constraint, _count, _axis);
        // The block of cells sits in the padded area by the group's alignment.
        var usedCols = _axis == GridAxis.Horizontal ? Math.Min(cols, n) : cols;
        // Trims unused lines along the start axis, so 2 children in a shape of 5 rows are aligned
        // as a block of 2.
        var usedRows = _axis == GridAxis.Vertical ? Math.Min(rows, n) : rows;
        var blockW = Span(usedCols, _cell.X, _spacing.X);
        var blockH = Span(usedRows, _cell.Y, _spacing.Y);
        // The alignment fraction splits the spare room: 500 inside, a block of 320 and a fraction
        // of 0.5 shift it by 90. A block larger than the area gives a negative shift, so it
        // overflows on both sides at that fraction.
        var startX = Padding.Left + (innerW - blockW) * ChildAlignment.Horizontal();
        var startY = Padding.Top + (innerH - blockH) * ChildAlignment.FromTop();
        for (var i = 0; i < n; i++)
        {
            var (x, y) = GridMath.CellOffset(i, usedCols, usedRows, StartCorner, _axis, _cell.X, _cell.Y, _spacing.X, _spacing.Y, startX, startY);
            if (axis == 0) Place(Children[i], 0, x, _cell.X);
            else Place(Children[i], 1, y, _cell.Y);
        }
    }

    /// <summary>
    /// Cells have one gap fewer than their count: 3 cells of 100 with 10 between take 320. Zero
    /// cells take 0, not minus one gap.
    /// </summary>
    private static float Span(int count, float cell, float space) => count <= 0 ? 0f : count * cell + (count - 1) * space;
}

public enum FitMode
{
    /// <summary>
    /// The default value, so a new fitter changes nothing until a mode is set.
    /// </summary>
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
        // Includes the LayoutElement's overrides, so the fitter follows those before the content.
        var s = UiLayout.SizesOf(Rect, axis);
        var want = mode == FitMode.MinSize ? s.Min : s.PreferredOrMin;
        var max = axis == 0 ? _maxW : _maxH;
        // The limit applies to preferred fits only; a minimum fit may exceed it.
        if (mode == FitMode.PreferredSize && max > 0f && want > max) want = max;
        // Size is the anchors' share plus the delta, so that share is subtracted: wanting 150 with
        // anchors 0 to 1 in a parent of 100 sets a delta of 50.
        var span = axis == 0 ? (Rect.AnchorMax.X - Rect.AnchorMin.X) * parent.Width : (Rect.AnchorMax.Y - Rect.AnchorMin.Y) * parent.Height;
        Rect.SetDrivenSize(axis, want - span);
    }

    private void Dirty()
    {
        if (OwnerRef != null) Rect.SetLayoutDirty();
    }
}

/// <summary>Layout queries and the immediate rebuild.</summary>
public static class UiLayout
{
    /// <summary>Runs layout for the element's canvas now, instead of at the next UI pass.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        rect.SetLayoutDirty();
        UiSystem.LayoutNow(rect);
    }

    public static Vector2 PreferredSize(RectTransform rect)
    {
        // Comes before the SizesOf calls, which ask UiSystem for the stamp that decides whether a
        // memo still holds. Nothing is arranged here, so a grid's height is measured at its
        // existing width.
        UiSystem.BeginQuery();
        return new Vector2(SizesOf(rect, 0).PreferredOrMin, SizesOf(rect, 1).PreferredOrMin);
    }

    public static Vector2 MinSize(RectTransform rect)
    {
        UiSystem.BeginQuery();
        return new Vector2(SizesOf(rect, 0).Min, SizesOf(rect, 1).Min);
    }

    /// <summary>What an element asks for along an axis: its layout group, its graphic, overridden by its layout element.</summary>
    internal static AxisSizes SizesOf(RectTransform rt, int axis)
    {
        var stamp = UiSystem.SizeStamp(axis);
        // A group asks for its children's sizes both when measured and when arranged, so without
        // the memo nested groups would measure their subtrees over and over.
        if (rt.TryGetSizes(axis, stamp, out var memo)) return memo;

        var s = new AxisSizes(0f, 0f, 0f);
        if (rt.LayoutGroup is ILayoutSource g) s = Max(s, g.Sizes(axis));
        if (rt.Graphic is ILayoutSource gr) s = Max(s, gr.Sizes(axis));
        // Applied after the merge so that an override can also lower what the content asks for.
        // The memo stores the overridden result.
        if (rt.Element != null) s = rt.Element.Apply(axis, s);
        rt.StoreSizes(axis, stamp, s);
        return s;
    }

    /// <summary>
    /// Compares value by value, so the result can mix both: (10, 50, 0) and (0, 80, 1) give (10,
    /// 80, 1).
    /// </summary>
    private static AxisSizes Max(AxisSizes a, AxisSizes b) =>
        new(MathF.Max(a.Min, b.Min), MathF.Max(a.Preferred, b.Preferred), MathF.Max(a.Flexible, b.Flexible));
}
