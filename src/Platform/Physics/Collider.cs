using System.Numerics;

namespace Platform;

/// <summary>A shape that pointer rays can hit; it never moves anything.</summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    protected sealed override void OnEnable() => Registry<Collider>.Add(this);

    protected sealed override void OnDisable() => Registry<Collider>.Remove(this);

    /// <summary>Nearest entry point of the ray in the collider's local space; rays starting inside miss.</summary>
    private protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal);

    internal bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocal;
        var localOrigin = Vector3.Transform(ray.Origin, toLocal);
        var localDir = Vector3.TransformNormal(ray.Direction, toLocal);
        if (localDir.LengthSquared() < 1e-20f) return false;
        if (!IntersectLocal(localOrigin, localDir, out var t, out var localNormal)) return false;

        var toWorld = Transform.LocalToWorld;
        var point = Vector3.Transform(localOrigin + localDir * t, toWorld);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance) return false;
        // Normals go through the inverse transpose to stay perpendicular under uneven scale.
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -ray.Direction;
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }
}
