using System.Numerics;
using Platform;

namespace Game.Core.Utils;

/// <summary>Positions on circles, arcs and boxes. Angles of the ...Position functions in degrees.</summary>
public static class VectorUtils
{
    private const float Deg2Rad = 0.017453292f;

    public static bool AreEqual(Vector3 expected, Vector3 actual, float error) =>
        MathF.Abs(expected.X - actual.X) <= error && MathF.Abs(expected.Y - actual.Y) <= error &&
        MathF.Abs(expected.Z - actual.Z) <= error;

    public static bool AreEqual(Vector2 expected, Vector2 actual, float error) =>
        MathF.Abs(expected.X - actual.X) <= error && MathF.Abs(expected.Y - actual.Y) <= error;

    public static Vector2 ToVector2xz(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVector3xz(this Vector2 v) => new(v.X, 0f, v.Y);

    public static Vector3 ToVector3xz(this Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 GetCirclePosition2(Vector3 center, float radius, float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector3(center.X + MathF.Sin(a) * radius, center.Y + MathF.Cos(a) * radius, center.Z);
    }

    public static Vector3 GetCirclePosition3(Vector3 center, float radius, float angle)
    {
        var a = angle * Deg2Rad;
        return new Vector3(center.X + MathF.Sin(a) * radius, center.Y, center.Z + MathF.Cos(a) * radius);
    }

    /// <summary>The point at <paramref name="distance"/> from the position in the x/y plane; the angle in radians.</summary>
    public static Vector3 PointOnCircle2(Vector3 position, float angle, float distance) =>
        new(position.X + MathF.Sin(angle) * distance, position.Y + MathF.Cos(angle) * distance, position.Z);

    /// <summary>The position moved <paramref name="distance"/> towards the target; the position itself when they meet.</summary>
    public static Vector3 PointOnCircle3(Vector3 position, Vector3 target, float distance)
    {
        var d = target - position;
        var len = d.Length();
        if (len <= 0.00001f) return position;
        return position + d / len * distance;
    }

    /// <summary>A straight blend with a parabolic lift of <paramref name="height"/> at the middle.</summary>
    public static Vector3 Parabola3D(Vector3 start, Vector3 end, float height, float t)
    {
        var p = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
        return new Vector3(p.X, p.Y + 4f * height * t - 4f * height * t * t, p.Z);
    }

    public static Vector2 Parabola2D(Vector2 start, Vector2 end, float height, float t)
    {
        var p = Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f));
        return new Vector2(p.X, p.Y + 4f * height * t - 4f * height * t * t);
    }

    public static Vector3 RandomPointInBounds(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return new Vector3(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), GameRandom.Range(min.Z, max.Z));
    }

    /// <summary><see cref="GetCirclePosition3"/> with x and z kept inside the box.</summary>
    public static Vector3 GetCirclePosition3InBounds(Vector3 center, float radius, float angle, Bounds bounds)
    {
        var p = GetCirclePosition3(center, radius, angle);
        var min = bounds.Min;
        var max = bounds.Max;
        return new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Z, max.Z));
    }
}
