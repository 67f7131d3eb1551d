using System.Numerics;

namespace Platform.Tweening;

/// <summary>Tweens of a transform; each tween's target is the transform.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 world, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, world, duration).SetTarget(t);

    public static ValueTween<Vector3> MoveLocalTo(this Transform t, Vector3 local, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, local, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    /// <summary>Adds to the scale over time, on top of other tweens of it.</summary>
    public static ValueTween<Vector3> ScaleBy(this Transform t, Vector3 delta, float duration) =>
        Tweens.By(() => t.LocalScale, v => t.LocalScale = v, delta, duration).SetTarget(t);

    /// <summary>Turns to local Euler angles in degrees (applied z, then x, then y).</summary>
    public static ValueTween<Vector3> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => ToEuler(t.LocalRotation), v => t.LocalRotation = FromEuler(v), eulerDegrees, duration).SetTarget(t);

    /// <summary>Turns by local Euler angles in degrees, beyond 360 if asked; loops well in incremental mode.</summary>
    public static ValueTween<Vector3> RotateBy(this Transform t, Vector3 eulerDegrees, float duration)
    {
        var turned = Vector3.Zero;
        return Tweens.By(() => turned, v =>
        {
            var step = v - turned;
            turned = v;
            t.LocalRotation = t.LocalRotation * FromEuler(step);
        }, eulerDegrees, duration).SetTarget(t);
    }

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        // The inverse of CreateFromYawPitchRoll (roll about z, pitch about x, yaw about y).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        var pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll) * (180f / MathF.PI);
    }
}
