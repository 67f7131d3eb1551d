/*
 * Feeds the children's sizes to LayoutMath and writes the results back as their places.
 * ComputeSizes reports what the group asks for and needs Collect to have run; Arrange collects for
 * itself, then places the children along one axis. Both fill buffers held by LayoutGroup, where
 * slot i is the i-th child in arrangement order.
 */
namespace Platform.UI;

/// <summary>A row (horizontal) or column (vertical) of children.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlW, _controlH, _expandW, _expandH;
    private bool _reverse;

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
        // Reversed, slot 0 of three takes child 2. Arrange repeats this mapping to read own sizes
        // and to place; all must agree, or a child gets another's place.
        var child = Children[_reverse ? Children.Count - 1 - i : i];
        var s = UiLayout.SizesOf(child, axis);
        if (!Control(axis))
        {
            // A child whose size the group leaves alone asks for exactly the size it has.
            var own = OwnSize(child, axis);
            // Equal minimum and preferred leave nothing to squeeze; flexibility stays, so the slot
            // can still grow around the child.
            s = new AxisSizes(own, own, s.Flexible);
        }
        return s;
    }

    protected internal override void Arrange(int axis)
    {
        Collect();
        var items = Items;
        var current = Current;
        for (var i = 0; i < items.Length; i++)
        {
            // Filled anew, since the buffer may still hold the other axis.
            items[i] = ChildSizes(i, axis);
            current[i] = OwnSize(Children[_reverse ? Children.Count - 1 - i : i], axis);
        }
        // RawRect, because Rect could start a layout from inside the running one.
        var r = Rect.RawRect;
        var available = axis == 0 ? r.Width : r.Height;
        var padStart = axis == 0 ? Padding.Left : Padding.Top;
        var padEnd = axis == 0 ? Padding.Right : Padding.Bottom;
        var align = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var pos = Positions;
        var size = SizesOut;
        // Width 300, padding 10 a side, spacing 10, two controlled children preferring 100 with no
        // flexibility: 70 is left over. Centred, they start at 45 and 155; with force expand each
        // grows to 135, starting at 10 and 155.
        if (axis == MainAxis)
            LayoutMath.ArrangeMain(items, current, available, padStart, padEnd, _spacing, align, Control(axis), Expand(axis), pos, size);
        else
            LayoutMath.ArrangeCross(items, current, available, padStart, padEnd, align, Control(axis), Expand(axis), pos, size);
        for (var i = 0; i < items.Length; i++)
            Place(Children[_reverse ? Children.Count - 1 - i : i], axis, pos[i], size[i]);
    }
}
