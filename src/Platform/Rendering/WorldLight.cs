using System.Numerics;

namespace Platform;

/// <summary>The world's one fixed sun. Shading never changes, so it is baked into vertex colours (or
/// worked out per vertex) from these values alone, the same way for batched shapes and built meshes.</summary>
public static class WorldLight
{
    /// <summary>Where the light comes from (towards the sun): above, a little right and towards the viewer.</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(0.4f, 1f, 0.7f));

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
