/*
 * Converts tween values to and from Vector4, so the same arithmetic can serve each supported type.
 * Components a type lacks are filled with zero on the way in and dropped on the way out.
 * Supported, ToVector and FromVector test the same five types and must change together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>Carries every tweenable type as a Vector4, without boxing.</summary>
internal static class TweenMath<T> where T : struct
{
    /// <summary>
    /// Computed once per T, letting a caller reject a type before a conversion throws.
    /// </summary>
    public static readonly bool Supported =
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) ||
        typeof(T) == typeof(Vector4) || typeof(T) == typeof(Color);

    public static Vector4 ToVector(T v)
    {
        // Unsafe.As reinterprets the bits unchecked, so each cast is valid only behind its
        // matching type test.
        if (typeof(T) == typeof(float)) return new Vector4(Unsafe.As<T, float>(ref v), 0f, 0f, 0f);
        if (typeof(T) == typeof(Vector2)) return new Vector4(Unsafe.As<T, Vector2>(ref v), 0f, 0f);
        if (typeof(T) == typeof(Vector3)) return new Vector4(Unsafe.As<T, Vector3>(ref v), 0f);
        if (typeof(T) == typeof(Vector4)) return Unsafe.As<T, Vector4>(ref v);
        if (typeof(T) == typeof(Color)) return Unsafe.As<T, Color>(ref v).ToVector4();
        throw new NotSupportedException();
    }

    public static T FromVector(Vector4 v)
    {
        if (typeof(T) == typeof(float))
        {
            var f = v.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = new Vector2(v.X, v.Y);
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = new Vector3(v.X, v.Y, v.Z);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Vector4)) return Unsafe.As<Vector4, T>(ref v);
        if (typeof(T) == typeof(Color))
        {
            var c = Color.FromVector4(v);
            return Unsafe.As<Color, T>(ref c);
        }
        throw new NotSupportedException();
    }
}
