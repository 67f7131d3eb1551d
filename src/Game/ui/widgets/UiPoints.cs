using System.Numerics;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>Window points in the space a rectangle's anchored position is written in.</summary>
public static class UiPoints
{
    /// <summary>The centre of <paramref name="rect"/> in window pixels.</summary>
    public static Vector2 ScreenCenter(RectTransform rect) => rect.GetScreenRect().Center;

    /// <summary>How far the anchored position of <paramref name="rect"/> moves to go from one window pixel to another.</summary>
    public static Vector2 LocalDelta(RectTransform rect, Vector2 fromScreen, Vector2 toScreen)
    {
        var parent = rect.ParentRect;
        if (parent == null || !parent.ScreenToLocal(fromScreen, out var from) || !parent.ScreenToLocal(toScreen, out var to))
            return Vector2.Zero;
        return to - from;
    }

    /// <summary>The anchored position that puts the pivot of <paramref name="rect"/> on the window pixel.</summary>
    public static Vector2 AnchoredAt(RectTransform rect, Vector2 screen) =>
        rect.AnchoredPosition + LocalDelta(rect, rect.ScreenPosition, screen);
}
