/*
 * Lays out children as equal cells in a grid and reports how much room that grid needs.
 * ComputeSizes answers for one axis at a time: width comes from the child count and constraint
 * alone, while height reads the current rect, so the width must be settled first. Arrange then
 * places children for one axis, with GridMath choosing the shape and the cell offsets. Setters
 * call Dirty even when the value is unchanged.
 */
using System.Numerics;

namespace Platform.UI;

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
    /// At least 1, because ComputeSizes divides by it.
    /// </summary>
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); Dirty(); } }

    protected internal override AxisSizes ComputeSizes(int axis)
    {
        var n = Children.Count;
        if (axis == 0)
        {
            int cols;
            if (_constraint == GridConstraint.FixedColumnCount) cols = _count;
            else if (_constraint == GridConstraint.FixedRowCount) cols = (n + _count - 1) / _count;
            else cols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
            // A flexible grid can shrink to one column; fixed constraints make minimum equal
            // preferred.
            var minCols = _constraint == GridConstraint.Flexible ? 1 : cols;
            return new AxisSizes(Padding.Horizontal + Span(minCols, _cell.X, _spacing.X),
                Padding.Horizontal + Span(cols, _cell.X, _spacing.X), 0f);
        }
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
        var usedRows = _axis == GridAxis.Vertical ? Math.Min(rows, n) : rows;
        var blockW = Span(usedCols, _cell.X, _spacing.X);
        var blockH = Span(usedRows, _cell.Y, _spacing.Y);
        // Leftover space times the alignment factor: 400 inside, a 320 block and 0.5 give 40 past
        // the padding.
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
    /// Gaps lie only between cells: 3 of 100 with spacing 10 take 320. Zero cells must not yield a
    /// negative gap.
    /// </summary>
    private static float Span(int count, float cell, float space) => count <= 0 ? 0f : count * cell + (count - 1) * space;
}
