using System.Numerics;

namespace Platform;

/// <summary>One pointer (a finger, or the mouse) as the device reports it.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Down);
