using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Stacks its children from the top at their own sizes; a child that would pass the group's bottom
/// starts a new column beside the last one, to the right, or to the left when <see cref="GrowsLeft"/>.
/// A slot whose contents are all hidden takes no room. So whichever of its buttons show, they stand
/// one under another and never on one another.
/// </summary>
public sealed class WrappingColumns : LayoutGroup
{
    private float _spacing;
    private float _columnWidth = 100f;
    private float _columnSpacing;
    private bool _growsLeft;

    /// <summary>The gap between two children of a column.</summary>
    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }

    public float ColumnWidth { get => _columnWidth; set { _columnWidth = value; Dirty(); } }

    /// <summary>The gap between two columns.</summary>
    public float ColumnSpacing { get => _columnSpacing; set { _columnSpacing = value; Dirty(); } }

    /// <summary>The first column stands at the right edge and the next ones to its left.</summary>
    public bool GrowsLeft { get => _growsLeft; set { _growsLeft = value; Dirty(); } }

    protected override AxisSizes ComputeSizes(int axis) => new(0f, 0f, 0f);

    protected override void Arrange(int axis)
    {
        Collect();
        var children = LayoutChildren;
        var area = GroupRect;
        var column = 0;
        var y = 0f;
        var inColumn = 0;
        // An indexed loop: the pass runs whenever the HUD changes and must not allocate.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!HoldsAnything(child))
                continue;
            var height = child.SizeDelta.Y;
            // The first child of a column stays in it even when it is taller than the group.
            if (inColumn > 0 && y + _spacing + height > area.Height)
            {
                column++;
                y = 0f;
                inColumn = 0;
            }
            if (inColumn > 0)
                y += _spacing;
            var x = column * (_columnWidth + _columnSpacing);
            var width = child.SizeDelta.X;
            if (axis == 0)
                Place(child, 0, _growsLeft ? area.Width - x - (_columnWidth + width) * 0.5f : x + (_columnWidth - width) * 0.5f, width);
            else
                Place(child, 1, y, height);
            y += height;
            inColumn++;
        }
    }

    // A slot whose children are all switched off (its feature shows nothing now) is left out.
    private static bool HoldsAnything(RectTransform child)
    {
        var t = child.Transform;
        var rects = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Owner;
            if (o.GetComponent<RectTransform>() == null)
                continue;
            if (o.ActiveSelf)
                return true;
            rects++;
        }
        return rects == 0;
    }
}
