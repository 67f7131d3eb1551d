using System.Numerics;

namespace Platform;

/// <summary>An orthographic camera over the ground plane.</summary>
public struct CameraState
{
    public Vector3 Position;
    public Vector3 Target;
    public Vector3 Up;
    /// <summary>Height of the view in world units.</summary>
    public float OrthoHeight;
    public Color Background;
}
