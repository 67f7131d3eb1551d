/*
 * Builds unit meshes through UnitShapes.Build and checks them by geometry worked out from their
 * positions, normals and indices. One theory measures the bounding box and another the direction
 * of triangles and normals, both over every shape and detail level. The other two compare enclosed
 * volume with exact formulas, and triangle counts between levels. The tests share no state, so a
 * failing case points at one shape and level.
 */
using System.Numerics;

namespace Platform.Tests;

public class UnitShapesTests
{
    /// <summary>
    /// Pairs the enum's values with levels 0 to DetailLevels - 1, so a new shape or level is tested
    /// without editing this list.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> EveryShapeAndDetail()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var s in Enum.GetValues<PrimitiveShape>())
            for (var d = 0; d < UnitShapes.DetailLevels; d++) data.Add(s, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShapeAndDetail))]
    public void Shape_fills_the_unit_cube_and_stays_inside_it(PrimitiveShape shape, int detail)
    {
        var g = UnitShapes.Build(shape, detail);
        // Inverted start values let the first position replace both. A mesh without positions
        // would leave a negative size and fail below.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.All(new[] { min.X, min.Y, min.Z }, v => Assert.True(v >= -0.5001f, $"min {min}"));
        Assert.All(new[] { max.X, max.Y, max.Z }, v => Assert.True(v <= 0.5001f, $"max {max}"));
        var size = max - min;
        // Coarse rings with few corners fall a little short of the cube's sides.
        var least = detail == 0 ? 0.97f : 0.85f;
        // A six-cornered ring with a corner on X spans 1 in X but 0.866 in Z, which passes 0.85
        // but not 0.97.
        Assert.True(size.X > least && size.Z > least, $"size {size}");
        if (shape == PrimitiveShape.Plane) Assert.Equal(0f, size.Y);
        else Assert.True(size.Y > 0.999f, $"height {size.Y}");
    }

    [Theory]
    [MemberData(nameof(EveryShapeAndDetail))]
    public void Triangles_and_normals_face_outward(PrimitiveShape shape, int detail)
    {
        // All unit shapes are convex, so outward means away from the centre (up, for the plane).
        var g = UnitShapes.Build(shape, detail);
        Assert.Equal(0, g.Indices.Length % 3);
        Assert.True(g.TriangleCount > 0);
        for (var t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            var b = g.Positions[g.Indices[t + 1]];
            var c = g.Positions[g.Indices[t + 2]];
            // The winding a, b, c sets this vector's direction. A triangle without area gives zero
            // and fails the strict comparison.
            var face = Vector3.Cross(b - a, c - a);
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} of {shape} faces inward");
            // Smooth normals may lean away from the flat face, so an angle under 90 degrees is
            // enough.
            foreach (var i in new[] { g.Indices[t], g.Indices[t + 1], g.Indices[t + 2] })
                Assert.True(Vector3.Dot(g.Normals[i], face) > 0f, $"normal {i} of {shape} disagrees with its triangle");
        }
        for (var i = 0; i < g.VertexCount; i++)
        {
            Assert.Equal(1f, g.Normals[i].Length(), 3);
            if (shape != PrimitiveShape.Plane) Assert.True(Vector3.Dot(g.Normals[i], g.Positions[i]) > 0f);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1.0)]
    [InlineData(PrimitiveShape.Sphere, Math.PI / 6)]
    [InlineData(PrimitiveShape.Cylinder, Math.PI / 4)]
    [InlineData(PrimitiveShape.Cone, Math.PI / 12)]
    // A capsule of radius 0.5 with a straight part 1 long, squashed to half its height of 2.
    [InlineData(PrimitiveShape.Capsule, (Math.PI * 0.25 + Math.PI / 6) * 0.5)]
    public void Closed_shapes_enclose_their_expected_volume(PrimitiveShape shape, double volume)
    {
        var g = UnitShapes.Build(shape);
        // Closed: the area vectors cancel. Volume by the divergence theorem.
        var areaSum = Vector3.Zero;
        var v = 0.0;
        for (var t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            var b = g.Positions[g.Indices[t + 1]];
            var c = g.Positions[g.Indices[t + 2]];
            areaSum += Vector3.Cross(b - a, c - a);
            // Signed volume of the tetrahedron from the origin to this triangle.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        Assert.True(areaSum.Length() < 1e-4f, $"{shape} has a hole: {areaSum}");
        // Flat facets cut into round shapes, hence 6% below but 0.1% above: a cylinder's 0.785
        // accepts about 0.738 to 0.786.
        Assert.InRange(v, volume * 0.94, volume * 1.001);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    public void Coarser_levels_have_fewer_triangles_and_fit_a_draw(PrimitiveShape shape)
    {
        var counts = Enumerable.Range(0, UnitShapes.DetailLevels).Select(d => UnitShapes.Build(shape, d)).ToArray();
        for (var d = 1; d < counts.Length; d++) Assert.True(counts[d].TriangleCount < counts[d - 1].TriangleCount);
        // 65535 vertices need indices up to 65534, which fit in 16 bits.
        Assert.True(counts[0].VertexCount <= ushort.MaxValue);
    }
}
