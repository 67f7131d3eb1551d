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

/// <summary>An axis-aligned box in the object's local space (default: the unit cube of a box renderer).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    private protected override bool IntersectLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            var sign = -1f; // entering through the min face
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
                nearSign = sign;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (tNear < 0f || nearAxis < 0) return false; // starts inside or box behind
        t = tNear;
        var n = Vector3.Zero;
        n[nearAxis] = nearSign;
        normal = n;
        return true;
    }
}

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
