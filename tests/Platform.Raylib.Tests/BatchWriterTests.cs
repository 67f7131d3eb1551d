/*
 * Checks the code that turns shapes, meshes and soft discs into vertex positions and packed
 * colours on the processor. Expected values come from a second route: the matrix applied by hand,
 * the light function called directly, or another writer given the same object. The shape writer is
 * tested first, then the mesh writer against it, and last the textured quad against the ring mesh
 * it was made from. Colours are packed with red in the lowest byte, and small tolerances absorb
 * their rounding to bytes.
 */
using System.Numerics;

namespace Platform.Raylib.Tests;

public class BatchWriterTests
{
    /// <summary>
    /// The caller supplies buffers with room for all the shape's vertices, and the writer reports
    /// whether it filled them.
    /// </summary>
    private static (Vector3[] Positions, uint[] Colours) Write(PrimitiveShape shape, Matrix4x4 world, Color color)
    {
        var g = UnitShapes.Build(shape);
        var p = new Vector3[g.VertexCount];
        var c = new uint[g.VertexCount];
        Assert.True(BatchWriter.Write(g, world, color, p, c));
        return (p, c);
    }

    /// <summary>
    /// Recovers the light factor from the red byte: 100 written for a red of 200 is a shade of 0.5.
    /// The colour's red must not be zero, and a high one loses less to rounding.
    /// </summary>
    private static float ShadeOf(uint packed, Color color) => (packed & 0xFF) / (float)color.R;

    [Fact]
    public void Vertices_are_placed_by_the_world_matrix()
    {
        // Uneven scale, a turn about three axes and a shift together, so a wrong order of the
        // steps would show in the positions.
        var world = Matrix4x4.CreateScale(2f, 3f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.7f, 1.1f) * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        var g = UnitShapes.Build(PrimitiveShape.Capsule);
        var (positions, _) = Write(PrimitiveShape.Capsule, world, Color.White);
        for (var i = 0; i < g.VertexCount; i++)
        {
            var expected = Vector3.Transform(g.Positions[i], world);
            Assert.True(Vector3.Distance(expected, positions[i]) < 1e-4f, $"vertex {i}: {positions[i]} vs {expected}");
        }
    }

    /// <summary>
    /// The cases differ in which local face ends up on top: rotated by pi about X it is the bottom
    /// one, rotated a quarter about Z the one at +X. Mirroring keeps the top face but reverses the
    /// winding, so a normal taken from the winding would point inwards.
    /// </summary>
    public static TheoryData<string, Matrix4x4> BoxPlacements() => new()
    {
        { "plain", Matrix4x4.Identity },
        { "upside down", Matrix4x4.CreateRotationX(MathF.PI) },
        { "flattened and stretched", Matrix4x4.CreateScale(10f, 0.2f, 0.1f) * Matrix4x4.CreateRotationY(0.8f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f) },
        { "on its side", Matrix4x4.CreateRotationZ(MathF.PI / 2) },
    };

    [Theory]
    [MemberData(nameof(BoxPlacements))]
    public void The_face_turned_up_gets_full_colour_and_the_one_turned_down_ambient(string placement, Matrix4x4 world)
    {
        var color = new Color(200, 100, 50, 128);
        var (positions, colours) = Write(PrimitiveShape.Box, world, color);
        // Heights come from the written positions, so the check follows the world's up and not the
        // shape's own.
        var top = positions.Max(p => p.Y);
        var bottom = positions.Min(p => p.Y);
        var sawTop = false;
        var sawBottom = false;
        // A box face is four vertices in a row; the top face's four all sit at the highest y.
        for (var f = 0; f < positions.Length; f += 4)
        {
            var face = positions.Skip(f).Take(4).ToArray();
            if (face.All(p => MathF.Abs(p.Y - top) < 1e-4f))
            {
                sawTop = true;
                for (var i = f; i < f + 4; i++) Assert.Equal(0x803264C8u, colours[i]); // bytes R, G, B, A: 200, 100, 50, 128
            }
            else if (face.All(p => MathF.Abs(p.Y - bottom) < 1e-4f))
            {
                sawBottom = true;
                for (var i = f; i < f + 4; i++) Assert.Equal(BatchWriter.Ambient, ShadeOf(colours[i], color), 2);
            }
        }
        // Without these flags the test would pass even if no face had matched the top or the
        // bottom.
        Assert.True(sawTop && sawBottom, placement);
    }

    [Fact]
    public void A_squashed_sphere_shades_by_its_own_surface()
    {
        // On an ellipsoid scaled by s, the normal at local point p runs along p / s, not p * s.
        var s = new Vector3(4f, 1f, 0.5f);
        var g = UnitShapes.Build(PrimitiveShape.Sphere);
        var color = new Color(250, 250, 250);
        var (_, colours) = Write(PrimitiveShape.Sphere, Matrix4x4.CreateScale(s), color);
        for (var i = 0; i < g.VertexCount; i++)
        {
            var p = g.Positions[i];
            if (MathF.Abs(p.Y) > 0.499f) continue; // the poles' normal is straight up or down either way
            // With p = (0.3, 0.4, 0) and this scale, p / s is (0.075, 0.4, 0), nearly straight up,
            // whereas p * s would be (1.2, 0.4, 0) and lean sideways.
            var expected = WorldLight.Shade(p / s);
            // One step of the red byte is 1/250 = 0.004, so 0.02 allows for rounding but not for a
            // wrong normal.
            Assert.True(MathF.Abs(expected - ShadeOf(colours[i], color)) < 0.02f, $"vertex {i} at {p}");
        }
    }

    [Fact]
    public void A_matrix_that_flattens_the_shape_to_nothing_writes_nothing()
    {
        var g = UnitShapes.Build(PrimitiveShape.Box);
        var p = new Vector3[g.VertexCount];
        var c = new uint[g.VertexCount];
        // A scale of 0 in y makes the matrix impossible to invert, so there are no normals to
        // shade by. The writer returns false and leaves the colours as they were.
        Assert.False(BatchWriter.Write(g, Matrix4x4.CreateScale(1f, 0f, 1f), Color.White, p, c));
        Assert.All(c, v => Assert.Equal(0u, v));
    }
}

public class MeshWriterTests
{
    /// <summary>
    /// By default nothing is added and nothing greyed, so a plain call gives only the shaded
    /// product of the two colours.
    /// </summary>
    private static (Vector3[] Positions, uint[] Colours) Write(WorldMeshPart part, Matrix4x4 world, Color color, Color add = default, byte grey = 0)
    {
        var p = new Vector3[part.VertexCount];
        var c = new uint[part.VertexCount];
        Assert.True(MeshWriter.Write(part, world, color, add, grey, p, c));
        return (p, c);
    }

    /// <summary>
    /// Splits a packed colour into red, green, blue and alpha, lowest byte first: 0x803264C8 gives
    /// 200, 100, 50, 128.
    /// </summary>
    private static byte[] Rgba(uint packed) => [(byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24)];

    [Fact]
    public void A_mesh_vertex_is_its_own_colour_times_the_items_shaded_greyed_and_lit_like_a_shape()
    {
        var part = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, new Color(200, 100, 50, 255)).Build().Parts[0];
        var world = Matrix4x4.CreateTranslation(2, 0, 0);
        // The mesh brings (200, 100, 50, 255) and the item (255, 255, 255, 128). Their product is
        // (200, 100, 50, 128), the colour the plain shape is drawn with below.
        var (positions, plain) = Write(part, world, new Color(255, 255, 255, 128));
        var shape = UnitShapes.Build(PrimitiveShape.Box);
        var shapeColours = new uint[shape.VertexCount];
        BatchWriter.Write(shape, world, new Color(200, 100, 50, 128), new Vector3[shape.VertexCount], shapeColours);
        // The same box, the same light: a built mesh looks like the shape it was built from.
        Assert.Equal(shapeColours, plain);
        // A box of size 1 moved by 2 reaches from 1.5 to 2.5.
        Assert.All(positions, p => Assert.InRange(p.X, 1.5f, 2.5f));

        var (_, greyed) = Write(part, world, Color.White, grey: 255);
        // Full grey takes the hue out, so red and blue, 200 and 50 in the mesh, must meet to
        // within one step.
        Assert.All(greyed, c => Assert.True(Math.Abs(Rgba(c)[0] - Rgba(c)[2]) <= 1, $"{c:X8} is not grey"));

        var (_, lit) = Write(part, world, Color.White, add: new Color(40, 40, 40));
        // Only green is compared. The added 40 is not shaded: a green of 100 in full light becomes
        // 140, give or take one, and the sum stops at 255.
        for (var i = 0; i < lit.Length; i++) Assert.InRange(Rgba(lit[i])[1], Math.Min(255, Rgba(plain[i])[1] + 39), Math.Min(255, Rgba(plain[i])[1] + 41));
    }
}

public class SoftDiscQuadTests
{
    [Fact]
    public void A_disc_quad_covers_the_disc_in_its_lit_colour_and_its_texture_fades_as_the_rings_do()
    {
        // Off centre and slightly raised, so that a quad built around the origin instead of the
        // disc's centre would fail.
        var shadow = new MeshBuilder().AddSoftDisc(new Vector3(0.2f, 0.01f, -0.1f), 0.5f, new Color(20, 10, 0, 120), segments: 10).Build();
        var part = shadow.Parts[0];
        var item = new WorldDrawItem
        {
            Mesh = shadow,
            World = Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3f, 0f, -2f),
            Color = new Color(200, 220, 255, 200),
        };
        var positions = new Vector3[4];
        var colours = new uint[4];
        var uvs = new Vector2[4];
        // The part still carries the disc it was built from, and the quad is made from that
        // instead of from the ring vertices.
        Assert.True(WorldBatcher.WriteDisc(part.Disc!.Value, item, positions, colours, uvs));

        // The same colour the ring mesh's centre gets from the mesh writer.
        var ringPositions = new Vector3[part.VertexCount];
        var ringColours = new uint[part.VertexCount];
        Assert.True(MeshWriter.Write(part, item.World, item.Color, default, 0, ringPositions, ringColours));
        // The ring mesh has its centre at vertex 0, where the disc has its full colour. The quad
        // takes that colour at all four corners and leaves the fading to the texture.
        Assert.All(colours, c => Assert.Equal(ringColours[0], c));
        // Its corners hold every ring vertex, the centre in the middle, on the disc's plane.
        var centre = (positions[0] + positions[2]) / 2f;
        Assert.True(Vector3.Distance(centre, ringPositions[0]) < 1e-4f);
        Assert.All(positions, p => Assert.Equal(ringPositions[0].Y, p.Y, 4));
        // Two sides from corner 0 serve as axes. The dot product over the squared length is 0 at
        // that corner and 1 at the far end, so a ring vertex lies within the quad when both
        // results are between 0 and 1.
        var side = positions[1] - positions[0];
        var across = positions[3] - positions[0];
        foreach (var p in ringPositions)
        {
            var s = Vector3.Dot(p - positions[0], side) / side.LengthSquared();
            var t = Vector3.Dot(p - positions[0], across) / across.LengthSquared();
            Assert.InRange(s, -1e-4f, 1f + 1e-4f);
            Assert.InRange(t, -1e-4f, 1f + 1e-4f);
        }
        // Seen from above the quad's triangles face up, as the disc's do.
        Assert.True(Vector3.Cross(positions[2] - positions[3], positions[1] - positions[3]).Y > 0f);

        // The texture: white where other items sample it (0, 0); over the quad the disc's opacity, clear at the rim.
        var pixels = WorldBatcher.DiscTexturePixels();
        // Finds the pixel for a texture coordinate, row by row at four bytes a pixel, and takes
        // the last byte, the opacity.
        byte Alpha(Vector2 uv) => pixels[((int)(uv.Y * WorldBatcher.DiscTextureHeight) * WorldBatcher.DiscTextureWidth + (int)(uv.X * WorldBatcher.DiscTextureWidth)) * 4 + 3];
        Assert.Equal(255, pixels[3]);
        // The corners lie outside the circle, so the quad's square outline stays invisible.
        Assert.All(uvs, uv => Assert.Equal(0, Alpha(uv)));
        var middle = (uvs[0] + uvs[2]) / 2f;
        Assert.InRange(Alpha(middle), 250, 255);
        // Half the radius to the right of the middle; dividing by the width turns pixels into
        // texture coordinates.
        var half = middle + new Vector2(WorldBatcher.DiscRadius / 2f / WorldBatcher.DiscTextureWidth, 0f);
        // The opacity there is 0.85 of full, about 217 of 255, with 8 either way for the pixel
        // grid.
        Assert.InRange(Alpha(half), (int)(0.85f * 255) - 8, (int)(0.85f * 255) + 8);
        // The left half must be opaque throughout, which confines the disc's fading to the right
        // half and away from the corner the other items sample.
        for (var x = 0; x < WorldBatcher.DiscTextureWidth; x++)
        for (var y = 0; y < WorldBatcher.DiscTextureHeight; y++)
            if (x < WorldBatcher.DiscTextureWidth / 2) Assert.Equal(255, pixels[(y * WorldBatcher.DiscTextureWidth + x) * 4 + 3]);
    }
}
