/*
 * Intersects a local-space ray with a box by the slab method: each axis gives an entry and an
 * exit, and the ray hits when the latest entry is no later than the earliest exit.
 */
using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned box in the object's local space (default: the unit cube of a box renderer).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    private protected override bool IntersectLocal(Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Abs keeps min at or below max when Size has negative parts.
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
                // The ray runs parallel to these two faces, so dividing could give infinity or
                // NaN; its position alone decides.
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
        // With the default box, origin (0, 0, -2) and direction (0, 0, 1) give t = 1.5 and normal
        // (0, 0, -1).
        t = tNear;
        var n = Vector3.Zero;
        n[nearAxis] = nearSign;
        normal = n;
        return true;
    }
}
