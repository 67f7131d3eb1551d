using System.Numerics;

namespace Platform.UI;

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
