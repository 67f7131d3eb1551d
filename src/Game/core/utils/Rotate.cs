using System.Numerics;
using Platform;

namespace Game.Core.Utils;

/// <summary>Keeps its object spinning about the vertical axis at 100 degrees per second.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100f;

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    internal Vector3 angle;

    protected override void Start()
    {
        angle = EulerAngles.FromQuaternion(Transform.LocalRotation);
    }

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * FrameTime.DeltaTime;
        Transform.LocalRotation = EulerAngles.ToQuaternion(angle);
    }
}
