namespace Platform.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    /// <summary>Fill a row, then the next row.</summary>
    Horizontal,
    /// <summary>Fill a column, then the next column.</summary>
    Vertical,
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Arrangement of equal cells in rows and columns.</summary>
public static class GridMath
{
    /// <summary>Columns and rows for <paramref name="count"/> cells in a group of the given inner width.</summary>
    public static (int Columns, int Rows) Shape(int count, float innerWidth, float innerHeight, float cellW, float cellH,
        float spaceX, float spaceY, GridConstraint constraint, int constraintCount, GridAxis startAxis)
    {
        if (count <= 0) return (0, 0);
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                rows = (count + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = (count + rows - 1) / rows;
                break;
            default:
                if (startAxis == GridAxis.Horizontal)
                {
                    cols = FitCount(innerWidth, cellW, spaceX);
                    rows = (count + cols - 1) / cols;
                }
                else
                {
                    rows = FitCount(innerHeight, cellH, spaceY);
                    cols = (count + rows - 1) / rows;
                }
                break;
        }
        return (Math.Max(1, cols), Math.Max(1, rows));
    }

    /// <summary>The top-left offset (x right, y down) of cell <paramref name="index"/> from the group's top-left.</summary>
    public static (float X, float Y) CellOffset(int index, int cols, int rows, GridCorner corner, GridAxis axis,
        float cellW, float cellH, float spaceX, float spaceY, float startX, float startY)
    {
        int col, row;
        if (axis == GridAxis.Horizontal)
        {
            col = index % cols;
            row = index / cols;
        }
        else
        {
            row = index % rows;
            col = index / rows;
        }
        if (corner is GridCorner.UpperRight or GridCorner.LowerRight) col = cols - 1 - col;
        if (corner is GridCorner.LowerLeft or GridCorner.LowerRight) row = rows - 1 - row;
        return (startX + col * (cellW + spaceX), startY + row * (cellH + spaceY));
    }

    private static int FitCount(float inner, float cell, float space)
    {
        if (cell + space <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((inner + space + 0.001f) / (cell + space)));
    }
}
