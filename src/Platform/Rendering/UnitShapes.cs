using System.Numerics;

namespace Platform;

/// <summary>Builds the unit shapes the world pass draws and meshes are built from.</summary>
/// <remarks>Every shape fits the 1×1×1 cube centred on the origin. The plane lies in x/z facing +y;
/// cylinder, cone and capsule stand along +y. The capsule is a proper capsule when scaled twice as
/// tall as wide (its caps are half-ellipsoids in the unit cube), so a character scaled
/// (0.4, 0.8, 0.4) is a 0.4-wide pill.</remarks>
public static class UnitShapes
{
    /// <summary>Levels of detail: 0 is the full mesh, higher levels are for shapes a few pixels across.</summary>
    public const int DetailLevels = 3;

    private static readonly ShapeGeometry?[] Cached = new ShapeGeometry?[((int)PrimitiveShape.Plane + 1) * DetailLevels];

    /// <summary>The shape at a level of detail, built once and shared: callers read it and never change it.</summary>
    public static ShapeGeometry Shared(PrimitiveShape shape, int detail = 0)
    {
        var i = (int)shape * DetailLevels + Math.Clamp(detail, 0, DetailLevels - 1);
        if ((uint)i >= (uint)Cached.Length)
            return Build(shape, detail);
        // Two threads building the same shape at once both get a correct copy; one of them is kept.
        return Cached[i] ??= Build(shape, detail);
    }

    /// <summary>Builds a shape at a level of detail (boxes and planes are the same at every level).</summary>
    public static ShapeGeometry Build(PrimitiveShape shape, int detail = 0) => (shape, Math.Clamp(detail, 0, DetailLevels - 1)) switch
    {
        (PrimitiveShape.Box, _) => Box(),
        (PrimitiveShape.Plane, _) => Plane(),
        (PrimitiveShape.Sphere, 0) => Sphere(16, 12),
        (PrimitiveShape.Sphere, 1) => Sphere(10, 7),
        (PrimitiveShape.Sphere, _) => Sphere(6, 4),
        (PrimitiveShape.Cylinder, 0) => Cylinder(20),
        (PrimitiveShape.Cylinder, 1) => Cylinder(12),
        (PrimitiveShape.Cylinder, _) => Cylinder(7),
        (PrimitiveShape.Cone, 0) => Cone(20),
        (PrimitiveShape.Cone, 1) => Cone(12),
        (PrimitiveShape.Cone, _) => Cone(7),
        (PrimitiveShape.Capsule, 0) => Capsule(16, 5),
        (PrimitiveShape.Capsule, 1) => Capsule(10, 3),
        (PrimitiveShape.Capsule, _) => Capsule(6, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<ushort> I = new();

        public int Add(Vector3 p, Vector3 n)
        {
            P.Add(p);
            N.Add(Vector3.Normalize(n));
            return P.Count - 1;
        }

        /// <summary>Adds a triangle facing the way its vertex normals point; drops degenerate ones.</summary>
        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            if (face.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(face, N[a] + N[b] + N[c]) < 0) (b, c) = (c, b);
            I.Add((ushort)a);
            I.Add((ushort)b);
            I.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public ShapeGeometry Done() => new(P.ToArray(), N.ToArray(), I.ToArray());
    }

    private static ShapeGeometry Box()
    {
        var b = new Builder();
        Span<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces) Face(b, n);
        return b.Done();
    }

    private static ShapeGeometry Plane()
    {
        var b = new Builder();
        Face(b, Vector3.UnitY, centre: Vector3.Zero);
        return b.Done();
    }

    // One square face of the unit cube with normal n, centred at n/2 unless told otherwise.
    private static void Face(Builder b, Vector3 n, Vector3? centre = null)
    {
        var c = centre ?? n * 0.5f;
        var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Cross(v, n);
        u *= 0.5f;
        v *= 0.5f;
        var i0 = b.Add(c - u - v, n);
        var i1 = b.Add(c + u - v, n);
        var i2 = b.Add(c + u + v, n);
        var i3 = b.Add(c - u + v, n);
        b.Quad(i0, i1, i2, i3);
    }

    private static ShapeGeometry Sphere(int slices, int stacks)
    {
        var b = new Builder();
        var rings = new int[stacks + 1];
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            rings[i] = Ring(b, slices, MathF.Sin(phi) * 0.5f, MathF.Cos(phi) * 0.5f,
                t => new Vector3(MathF.Sin(phi) * MathF.Cos(t), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(t)));
        }
        for (var i = 0; i < stacks; i++) Band(b, rings[i], rings[i + 1], slices);
        return b.Done();
    }

    private static ShapeGeometry Cylinder(int slices)
    {
        var b = new Builder();
        var top = Ring(b, slices, 0.5f, 0.5f, t => new Vector3(MathF.Cos(t), 0, MathF.Sin(t)));
        var bottom = Ring(b, slices, 0.5f, -0.5f, t => new Vector3(MathF.Cos(t), 0, MathF.Sin(t)));
        Band(b, top, bottom, slices);
        Cap(b, slices, 0.5f, Vector3.UnitY);
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b.Done();
    }

    private static ShapeGeometry Cone(int slices)
    {
        var b = new Builder();
        // Side normal of a cone 1 high with radius 0.5: (cos t, 0.5, sin t) before normalising.
        var baseRing = Ring(b, slices, 0.5f, -0.5f, t => new Vector3(MathF.Cos(t), 0.5f, MathF.Sin(t)));
        for (var j = 0; j < slices; j++)
        {
            var mid = MathF.Tau * (j + 0.5f) / slices;
            var apex = b.Add(new Vector3(0, 0.5f, 0), new Vector3(MathF.Cos(mid), 0.5f, MathF.Sin(mid)));
            b.Tri(baseRing + j, baseRing + j + 1, apex);
        }
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b.Done();
    }

    private static ShapeGeometry Capsule(int slices, int capStacks)
    {
        // Built as radius 0.5 with a straight part 1 long (2 tall), then squashed to height 1;
        // normals follow the squash (inverse scale) so the caps shade as the shape they are.
        var b = new Builder();
        var rings = new List<int>();
        for (var i = 0; i <= capStacks; i++) rings.Add(CapsuleRing(b, slices, MathF.PI * 0.5f * i / capStacks, 0.5f));
        for (var i = 0; i <= capStacks; i++) rings.Add(CapsuleRing(b, slices, MathF.PI * 0.5f * (1 + (float)i / capStacks), -0.5f));
        for (var i = 0; i + 1 < rings.Count; i++) Band(b, rings[i], rings[i + 1], slices);
        return b.Done();
    }

    private static int CapsuleRing(Builder b, int slices, float phi, float centreY)
    {
        var r = MathF.Sin(phi) * 0.5f;
        var y = (centreY + MathF.Cos(phi) * 0.5f) * 0.5f;
        return Ring(b, slices, r, y, t => new Vector3(MathF.Sin(phi) * MathF.Cos(t), MathF.Cos(phi) * 2f, MathF.Sin(phi) * MathF.Sin(t)));
    }

    // A ring of slices+1 vertices (the seam is doubled) at height y; returns the first index.
    private static int Ring(Builder b, int slices, float radius, float y, Func<float, Vector3> normal)
    {
        var first = b.P.Count;
        for (var j = 0; j <= slices; j++)
        {
            var t = MathF.Tau * j / slices;
            b.Add(new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius), normal(t));
        }
        return first;
    }

    private static void Band(Builder b, int ringA, int ringB, int slices)
    {
        for (var j = 0; j < slices; j++) b.Quad(ringA + j, ringB + j, ringB + j + 1, ringA + j + 1);
    }

    private static void Cap(Builder b, int slices, float y, Vector3 n)
    {
        var centre = b.Add(new Vector3(0, y, 0), n);
        var ring = Ring(b, slices, 0.5f, y, _ => n);
        for (var j = 0; j < slices; j++) b.Tri(centre, ring + j, ring + j + 1);
    }
}
