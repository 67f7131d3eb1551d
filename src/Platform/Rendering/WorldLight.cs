using System.Numerics;

namespace Platform;

/// <summary>The world's one fixed sun. Shading never changes, so it is baked into vertex colours (or
/// worked out per vertex) from these values alone, the same way for batched shapes and built meshes.</summary>
public static class WorldLight
{
    /// <summary>The sun's place when no scene light names one: above, a little right and towards the viewer.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.4f, 1f, 0.7f));

    /// <summary>Where the light comes from (towards the sun); the scene's light sets it through <see cref="ShaderGlobals.LightDir"/>.</summary>
    public static Vector3 Direction { get; private set; } = DefaultDirection;

    // A zero or broken vector keeps the last good direction.
    internal static void SetDirection(Vector3 towardsLight)
    {
        var len = towardsLight.Length();
        if (len > 1e-6f && float.IsFinite(len))
            Direction = towardsLight / len;
    }

    internal static void ResetDirection() => Direction = DefaultDirection;

    /// <summary>Brightness of faces turned away from the sun.</summary>
    public const float Ambient = 0.5f;

    /// <summary>Added at full facing; tops (+y) come out at full colour.</summary>
    public const float Diffuse = 0.65f;

    /// <summary>Shade factor in [0, 1] for a world-space normal of any length.</summary>
    public static float Shade(Vector3 worldNormal)
    {
        var len = worldNormal.Length();
        if (len < 1e-20f) return Ambient;
        var d = Vector3.Dot(worldNormal, Direction) / len;
        return MathF.Min(1f, Ambient + Diffuse * MathF.Max(0f, d));
    }
}
