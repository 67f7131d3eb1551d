using System.Numerics;

namespace Platform;

/// <summary>A sphere in the object's local space (default: the unit sphere of a sphere renderer, radius 0.5).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    private protected override bool IntersectLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var oc = o - Center;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(oc, d);
        var c = Vector3.Dot(oc, oc) - Radius * Radius;
        if (c <= 0f) return false; // starts inside
        var disc = b * b - a * c;
        if (disc < 0f) return false;
        var root = (-b - MathF.Sqrt(disc)) / a;
        if (root < 0f) return false;
        t = root;
        normal = Vector3.Normalize(oc + d * root);
        return true;
    }
}
