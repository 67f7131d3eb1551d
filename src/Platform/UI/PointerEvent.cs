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
