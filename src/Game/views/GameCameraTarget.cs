using Platform;

namespace Game.Views;

/// <summary>A point the camera can be sent to, with its own zoom when set.</summary>
public sealed class GameCameraTarget : Component
{
    public bool OverrideOrthoSize;
    public float OrthoSize = 10f;
}
