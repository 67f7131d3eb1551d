/*
 * Returns adjusted copies of vectors, with their length limited from above or below or one
 * component replaced. The argument itself stays unchanged, so a caller must use the result.
 */
using System.Numerics;

namespace Game.Core.Utils;

public static class VectorExtensions
{
    /// <summary>
    /// Comparing squares needs no square root while v is within the limit. With maxLength 5, (6, 8,
    /// 0) has 100 &gt; 25 and becomes (3, 4, 0).
    /// </summary>
    public static Vector3 ClampTop(this Vector3 v, float maxLength) =>
        v.LengthSquared() > maxLength * maxLength ? Vector3.Normalize(v) * maxLength : v;

    /// <summary>Lengthens v to at least <paramref name="minLength"/>; a vector of (almost) no length stays zero.</summary>
    public static Vector3 ClampBottom(this Vector3 v, float minLength)
    {
        var length = v.Length();
        // Dividing by a zero length would give NaN. Past this check, (3, 4, 0) with minLength 10
        // becomes (6, 8, 0).
        if (length <= 0.00001f) return Vector3.Zero;
        return v / length * MathF.Max(length, minLength);
    }

    public static Vector3 SetX(this Vector3 v, float value) => v with { X = value };

    public static Vector3 SetY(this Vector3 v, float value) => v with { Y = value };

    public static Vector3 SetZ(this Vector3 v, float value) => v with { Z = value };

    public static Vector2 ClampTop(this Vector2 v, float maxLength) =>
        v.LengthSquared() > maxLength * maxLength ? Vector2.Normalize(v) * maxLength : v;

    public static Vector2 ClampBottom(this Vector2 v, float minLength)
    {
        var length = v.Length();
        if (length <= 0.00001f) return Vector2.Zero;
        return v / length * MathF.Max(length, minLength);
    }

    public static Vector2 SetX(this Vector2 v, float value) => v with { X = value };

    public static Vector2 SetY(this Vector2 v, float value) => v with { Y = value };
}
