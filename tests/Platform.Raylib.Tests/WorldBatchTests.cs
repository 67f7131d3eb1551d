/*
 * Checks the geometry side of world drawing without a GL context: index winding and back-face
 * culling, culling done in a part's own space, visibility and on-screen size, and when written
 * vertices may be reused. The culling tests place unit shapes with a matrix and look at the
 * triangles that come out, so they hold for whatever vertex order the shapes use. The view tests
 * start from one camera on the Z axis, and the reuse tests from one default item with a single
 * thing changed.
 */
using System.Numerics;

namespace Platform.Raylib.Tests;

public class WorldBatchTests
{
    /// <summary>
    /// A negative scale on one axis reverses the winding of every triangle, so the mirrored flag
    /// has to swap it back; without that, back-face culling would show the inside of the box.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Repeated_indices_face_outward_for_plain_and_mirrored_matrices(bool mirrored, float xScale)
    {
        var g = UnitShapes.Build(PrimitiveShape.Box);
        var world = Matrix4x4.CreateScale(xScale, 1f, 1f);
        const int instances = 3;
        var indices = new ushort[instances * g.Indices.Length];
        WorldBatcher.FillIndices(g, instances, mirrored, indices);
        var positions = new Vector3[instances * g.VertexCount];
        // Copies stand 10 apart, and copy k owns the vertices from k × VertexCount up to the next
        // copy's first. An index that strayed into a neighbour would join two boxes.
        for (var k = 0; k < instances; k++)
        for (var i = 0; i < g.VertexCount; i++)
            positions[k * g.VertexCount + i] = Vector3.Transform(g.Positions[i], world) + new Vector3(10f * k, 0f, 0f);

        for (var t = 0; t < indices.Length; t += 3)
        {
            var k = t / g.Indices.Length;
            Assert.All(new[] { indices[t], indices[t + 1], indices[t + 2] }, i => Assert.InRange(i, k * g.VertexCount, (k + 1) * g.VertexCount - 1));
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            var centre = new Vector3(10f * k, 0f, 0f);
            // The box is convex and centred on its copy's offset, so the line from that centre to
            // a triangle's middle points outward. A positive dot product means counter-clockwise
            // winding seen from outside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Streamed_triangles_keep_exactly_the_faces_turned_to_the_camera(bool mirrored, float xScale)
    {
        // A box seen from above-front-right shows its top, front and right faces: six triangles of twelve.
        var g = UnitShapes.Build(PrimitiveShape.Box);
        var world = Matrix4x4.CreateScale(xScale * 2f, 1f, 0.5f) * Matrix4x4.CreateTranslation(3f, 0f, -1f);
        var positions = g.Positions.Select(p => Vector3.Transform(p, world)).ToArray();
        var towards = Vector3.Normalize(new Vector3(0.6f, 0.64f, 0.5f));
        var dst = new ushort[g.Indices.Length];
        // The 100 is the base vertex added to each index written, as when the part's vertices
        // follow others in a shared buffer. It is taken off again below to look up positions.
        var n = WorldBatcher.FacingIndices(positions, g.Indices, mirrored, towards, 100, dst);

        // Three visible faces of two triangles each make 18 indices. The return value counts
        // indices, not triangles, and only that much of the destination is valid.
        Assert.Equal(18, n);
        for (var t = 0; t < n; t += 3)
        {
            var a = positions[dst[t] - 100];
            var face = Vector3.Cross(positions[dst[t + 1] - 100] - a, positions[dst[t + 2] - 100] - a);
            Assert.True(Vector3.Dot(face, towards) > 0f, $"triangle {t / 3} is turned away");
        }
        // A face seen exactly edge-on is left for the GL's own test.
        Assert.Equal(3 * 8, WorldBatcher.FacingIndices(positions, g.Indices, mirrored, Vector3.Normalize(new Vector3(0f, 0.64f, 0.5f)), 0, dst));
    }

    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "as built", Matrix4x4.Identity },
        { "turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(5f, 0f, -3f) },
        { "scaled unevenly, then turned", Matrix4x4.CreateScale(3f, 0.5f, 1.7f) * Matrix4x4.CreateRotationY(2.2f) * Matrix4x4.CreateTranslation(-4f, 1f, 9f) },
        { "turned, then scaled unevenly", Matrix4x4.CreateRotationX(0.9f) * Matrix4x4.CreateScale(0.4f, 2.5f, 1f) },
    };

    /// <summary>
    /// Uneven scaling changes the angle between a face and the view direction, so turning the
    /// direction back by the rotation alone would pick wrong triangles near the outline. It has to
    /// go through the inverse of the whole linear part.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_part_keeps_the_faces_it_would_show_once_placed(string placement, Matrix4x4 world)
    {
        // The drawer culls a standing part once in its own space: the triangles kept there must be the ones
        // that face the camera after the matrix places them.
        var towards = Vector3.Normalize(new Vector3(0.35f, 0.8f, 0.5f));
        Assert.True(MeshDrawer.TryLocalTowards(world, towards, out var local), placement);
        foreach (var shape in new[] { PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Sphere })
        {
            var g = UnitShapes.Build(shape);
            var placed = g.Positions.Select(p => Vector3.Transform(p, world)).ToArray();
            var inLocal = new ushort[g.Indices.Length];
            var inWorld = new ushort[g.Indices.Length];
            var n = WorldBatcher.FacingIndices(g.Positions, g.Indices, false, local, 0, inLocal);
            var m = WorldBatcher.FacingIndices(placed, g.Indices, false, towards, 0, inWorld);
            // Keeping all or none would let the comparison below pass without any culling having
            // been tested.
            Assert.True(n > 0 && n < g.Indices.Length, $"{shape} {placement}: {n / 3} of {g.Indices.Length / 3} kept");
            // The lists are compared in order, so both calls must keep the triangles in the order
            // of the source indices.
            Assert.Equal(inWorld[..m], inLocal[..n]);
        }
    }

    /// <summary>
    /// A zero scale has no inverse, so no local direction matches the camera's. The caller is told
    /// by the false result and cannot cull in local space.
    /// </summary>
    [Fact]
    public void A_flattened_part_is_not_culled_in_its_own_space() =>
        Assert.False(MeshDrawer.TryLocalTowards(Matrix4x4.CreateScale(1f, 0f, 1f), Vector3.UnitY, out _));

    /// <summary>
    /// The camera looks down -Z. In a square window a height of 10 shows -5 to 5 on both axes.
    /// </summary>
    private static CameraState FrontCamera(float orthoHeight = 10f) => new()
    {
        Position = new Vector3(0f, 0f, 10f),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        OrthoHeight = orthoHeight,
    };

    /// <summary>
    /// The limit is therefore 5 + 1.5 = 6.5, between the 6.4 and 6.6 cases. At scale 20 the reach
    /// is 30, so a centre at x = 20 still counts as visible.
    /// </summary>
    [Theory]
    // A 10×10 view: a unit shape reaches 1.5 from its centre at most (half its three axes).
    [InlineData(4f, 0f, 1f, true)]
    [InlineData(6.4f, 0f, 1f, true)]
    [InlineData(6.6f, 0f, 1f, false)]
    [InlineData(0f, -6.6f, 1f, false)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(20f, 0f, 20f, true)]
    public void Shapes_outside_the_view_are_culled(float x, float y, float scale, bool visible)
    {
        Assert.True(WorldView.TryCreate(FrontCamera(), 100, 100, out var view));
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, -3f);
        Assert.Equal(visible, view.IsVisible(world, out _));
    }

    [Fact]
    public void On_screen_size_follows_the_longest_axis_and_the_window_height()
    {
        Assert.True(WorldView.TryCreate(FrontCamera(orthoHeight: 20f), 300, 400, out var view));
        view.IsVisible(Matrix4x4.CreateScale(0.5f, 2f, 1f), out var pixels);
        // 400 pixels over 20 units is 20 pixels a unit, and the longest axis is 2 units. Going by
        // the 300 pixel width would give 30.
        Assert.Equal(40f, pixels, 3);
    }

    public static TheoryData<string, CameraState, int, int> BlindCameras() => new()
    {
        { "no height", FrontCamera(orthoHeight: 0f), 100, 100 },
        { "at its target", FrontCamera() with { Target = new Vector3(0f, 0f, 10f) }, 100, 100 },
        { "no window", FrontCamera(), 0, 100 },
    };

    [Theory]
    [MemberData(nameof(BlindCameras))]
    public void A_camera_that_sees_nothing_is_refused(string why, CameraState camera, int width, int height)
    {
        Assert.False(WorldView.TryCreate(camera, width, height, out _), why);
    }

    /// <summary>
    /// Here the view direction is parallel to the up vector, so their cross product is zero and
    /// gives no sideways axis. Another up has to be chosen, and the check asks that it stand more
    /// than 45 degrees off the view direction.
    /// </summary>
    [Fact]
    public void Looking_straight_down_the_up_vector_still_gives_a_view()
    {
        var camera = new CameraState { Position = new Vector3(0f, 20f, 0f), Target = Vector3.Zero, Up = Vector3.UnitY, OrthoHeight = 10f };
        Assert.True(WorldView.TryCreate(camera, 100, 100, out var view));
        Assert.True(Vector3.Cross(view.Up, -Vector3.UnitY).LengthSquared() > 0.5f);
        Assert.True(view.IsVisible(Matrix4x4.Identity, out _));
        Assert.False(view.IsVisible(Matrix4x4.CreateTranslation(8f, 0f, 0f), out _));
    }

    // A still item is drawn from the vertices it wrote before; anything that changes them (a move, a tint,
    // a highlight, greying, another part: an upgrade or a new visual level) must be written again.
    public static TheoryData<string, WorldDrawItem, bool> ItemsAgainstKept() => new()
    {
        { "the same item", Item(), true },
        { "moved", Item(world: Matrix4x4.CreateTranslation(1f, 2f, 3.001f)), false },
        { "turned", Item(world: Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f)), false },
        { "tinted", Item(color: new Color(200, 200, 201)), false },
        { "lit up", Item(add: new Color(0, 0, 1, 0)), false },
        { "greyed", Item(grey: 1), false },
        { "another part (an upgrade, a new look)", Item(part: 1), false },
    };

    /// <summary>
    /// The comparison has to notice small changes: a shift of 0.001 or one step in one colour
    /// channel already makes the kept vertices stale.
    /// </summary>
    [Theory]
    [MemberData(nameof(ItemsAgainstKept))]
    public void An_item_is_kept_only_while_nothing_that_writes_its_vertices_changed(string why, WorldDrawItem now, bool kept)
    {
        var before = Item();
        var keptItem = new WorldBatcher.KeptItem(before, before.Mesh!.Parts[before.Part], 24, 36);
        Assert.True(kept == keptItem.Same(now, now.Mesh!.Parts[now.Part]), why);
    }

    private static readonly WorldMesh First = new MeshBuilder()
        .AddBox(Vector3.Zero, Vector3.One, new Color(200, 100, 50, 255))
        .Build();

    /// <summary>
    /// Part stays 0 for both meshes; the part argument chooses the mesh. First and Second are built
    /// alike, so the "another part" case differs only in which object the part belongs to, and
    /// equal contents must not count as the same part.
    /// </summary>
    private static WorldDrawItem Item(Matrix4x4? world = null, Color? color = null, Color add = default, byte grey = 0, int part = 0) => new()
    {
        World = world ?? Matrix4x4.CreateTranslation(1f, 2f, 3f),
        Color = color ?? new Color(200, 200, 200),
        Add = add,
        Grey = grey,
        Mesh = part == 0 ? First : Second,
        Part = 0,
    };

    private static readonly WorldMesh Second = new MeshBuilder()
        .AddBox(Vector3.Zero, Vector3.One, new Color(200, 100, 50, 255))
        .Build();
}
