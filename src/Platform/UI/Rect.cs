using System.Numerics;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle in UI units, y up (Y is the bottom edge).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(Rect o) => o.XMax > X && o.X < XMax && o.YMax > Y && o.Y < YMax;

    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The point at a normalised position inside the rectangle.</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);
}

/// <summary>Space kept free inside a layout group's rectangle.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>Where children sit inside a layout group when they do not fill it.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>0, 0.5 or 1 from the left.</summary>
    public static float Horizontal(this Alignment a) => ((int)a % 3) * 0.5f;

    /// <summary>0, 0.5 or 1 from the top.</summary>
    public static float FromTop(this Alignment a) => ((int)a / 3) * 0.5f;
}

/// <summary>The rectangle arithmetic of anchored UI elements.</summary>
public static class RectMath
{
    /// <summary>Places a child in its parent's rectangle.</summary>
    /// <param name="parent">The parent's rectangle in its own space (origin at the parent's pivot).</param>
    /// <param name="localRect">The child's rectangle in its own space (origin at its pivot).</param>
    /// <param name="pivotInParent">Where the child's pivot sits in the parent's space.</param>
    public static void Place(in Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, out Rect localRect, out Vector2 pivotInParent)
    {
        var parentSize = parent.Size;
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var anchorRef = parent.Min + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        pivotInParent = anchorRef + anchoredPosition;
        localRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The size delta that gives a child the wanted size along one axis.</summary>
    public static float SizeDeltaFor(float wanted, float anchorMin, float anchorMax, float parentSize) =>
        wanted - (anchorMax - anchorMin) * parentSize;
}
