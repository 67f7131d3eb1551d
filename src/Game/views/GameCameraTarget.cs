using Platform;

namespace Game.Views;

/// <summary>A point the camera can be sent to, with its own zoom when set.</summary>
public sealed class GameCameraTarget : Component
{
    public bool OverrideOrthoSize { get; internal set; }
    public float OrthoSize { get; internal set; } = 10f;
}
