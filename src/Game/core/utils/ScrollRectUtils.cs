using System.Numerics;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>
/// Scroll positions that bring an element of a scroll view's content to a point of its mask.
/// "World" points are window pixels, the one space every element of the interface shares.
/// </summary>
public static class ScrollRectUtils
{
    // The mask and content of the last computation, kept for whoever tweens towards the result.
    public static RectTransform? maskTransform { get; private set; }
    public static RectTransform? mContent { get; private set; }

    public static float GetCenteringValue(ScrollRectCentering centering) => centering switch
    {
        ScrollRectCentering.Top => 1f,
        ScrollRectCentering.Center => 0.5f,
        ScrollRectCentering.Bottom => 0f,
        _ => 0f,
    };

    /// <summary>The window pixel of the target's point at the centering fraction on both axes, moved by <paramref name="offset"/> in the target's own units.</summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform target, ScrollRectCentering centering, Vector3 offset)
    {
        var fraction = GetCenteringValue(centering);
        var r = target.Rect;
        var local = new Vector2(r.XMin + fraction * r.Width + offset.X, r.YMin + fraction * r.Height + offset.Y);
        var screen = LocalToScreen(target, local);
        return new Vector3(screen, offset.Z);
    }

    /// <summary>A window pixel in the target's own space.</summary>
    public static Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) =>
        target.ScreenToLocal(new Vector2(worldPoint.X, worldPoint.Y), out var local) ? new Vector3(local, worldPoint.Z) : Vector3.Zero;

    /// <summary>
    /// The normalized scroll position at which the target's centering point (moved by <paramref name="shift"/>)
    /// stands on the mask's centering point; clamped to 0..1 unless the view scrolls without bounds.
    /// </summary>
    public static Vector2 GetRectNormalizedPosition(RectTransform target, ScrollView scroll, RectTransform maskRect, ScrollRectCentering centering, Vector3 shift)
    {
        mContent = scroll.Content;
        maskTransform = maskRect;
        var current = scroll.NormalizedPosition;
        if (mContent == null)
            return current;
        var view = scroll.Viewport;
        var v = GetWorldPointInWidget(scroll.Rect, GetWidgetWorldPoint(target, centering, shift));
        var m = GetWorldPointInWidget(scroll.Rect, GetWidgetWorldPoint(maskRect, centering, Vector3.Zero));
        var x = current.X;
        var y = current.Y;
        var roomX = mContent.Rect.Width - view.Rect.Width;
        var roomY = mContent.Rect.Height - view.Rect.Height;
        if (scroll.Horizontal && roomX != 0f)
            x = current.X - (m.X - v.X) / roomX;
        if (scroll.Vertical && roomY != 0f)
            y = current.Y - (m.Y - v.Y) / roomY;
        if (scroll.Movement != ScrollMovement.Unrestricted)
        {
            x = Math.Clamp(x, 0f, 1f);
            y = Math.Clamp(y, 0f, 1f);
        }
        return new Vector2(x, y);
    }

    // The element's corners in window pixels span its own rectangle, so a point inside maps by its fractions.
    private static Vector2 LocalToScreen(RectTransform target, Vector2 local)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        target.GetScreenCorners(c);
        var r = target.Rect;
        var u = r.Width != 0f ? (local.X - r.XMin) / r.Width : 0f;
        var w = r.Height != 0f ? (local.Y - r.YMin) / r.Height : 0f;
        return c[0] + u * (c[3] - c[0]) + w * (c[1] - c[0]);
    }
}
