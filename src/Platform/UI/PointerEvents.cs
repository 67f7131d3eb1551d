using System.Numerics;

namespace Platform.UI;

/// <summary>The pointer as UI handlers see it. One instance is reused: copy what you keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The topmost element under the pointer, if any.</summary>
    public RectTransform? Hit { get; internal set; }
    /// <summary>The element that took the press.</summary>
    public RectTransform? Pressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public float Wheel { get; internal set; }
}

public interface IPointerPress
{
    void OnPress(PointerEvent e);
}

public interface IPointerRelease
{
    void OnRelease(PointerEvent e);
}

/// <summary>A press and release on the same element, without a drag between.</summary>
public interface IPointerClick
{
    void OnClick(PointerEvent e);
}

public interface IPointerHover
{
    void OnHoverEnter(PointerEvent e);
    void OnHoverExit(PointerEvent e);
}

public interface IDragBegin
{
    void OnDragBegin(PointerEvent e);
}

public interface IDrag
{
    void OnDrag(PointerEvent e);
}

public interface IDragEnd
{
    void OnDragEnd(PointerEvent e);
}

/// <summary>A drag handler that may turn a drag down by its first movement; the drag then goes to the
/// nearest handler above it that takes it (a horizontal list inside a vertical one).</summary>
public interface IDragFilter
{
    bool TakesDrag(Vector2 delta);
}

public interface IWheelScroll
{
    void OnWheel(PointerEvent e);
}

/// <summary>One element under the pointer, as <see cref="UiPointer.RaycastAll"/> lists them.</summary>
public readonly record struct UiHit(RectTransform Rect, Graphic Graphic, Canvas Canvas);
