/*
 * Checks the meshes that MeshBuilder produces by reading back the positions, normals, colours and
 * indices of their parts. A builder takes pieces through chained Add calls, each piece going to a
 * slot, and Build gives a part for each slot up to the highest one used. The tests share no state:
 * each makes its own builders and judges the result by geometry, such as the side a triangle
 * faces. The test for dropping unseen surfaces goes further and casts rays through FirstHit at a
 * whole and a trimmed mesh, which must look the same.
 */
using System.Numerics;

namespace Platform.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// The factors apply from left to right, so a piece is scaled, then turned, then moved. Uneven
    /// scale tilts normals unless they are transformed differently from positions, and mirroring
    /// reverses the winding, so the corner order has to be swapped for triangles to keep facing
    /// outward.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements() => new()
    {
        { "plain", Matrix4x4.CreateTranslation(3, 1, 2) },
        { "turned and stretched", Matrix4x4.CreateScale(3, 0.5f, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-2, 0, 5) },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(4, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Merged_pieces_keep_their_triangles_and_normals_facing_outward(string placement, Matrix4x4 transform)
    {
        var inner = new MeshBuilder().Add(PrimitiveShape.Sphere, Matrix4x4.Identity, Color.White).Build();
        // Both kinds of Add are merged here: a primitive shape and a mesh already built. The extra
        // translation comes last, so it lifts the second piece by 5 in world space, whatever the
        // scale or turn before it.
        var mesh = new MeshBuilder()
            .Add(PrimitiveShape.Box, transform, Color.White)
            .Add(inner, transform * Matrix4x4.CreateTranslation(0, 5, 0))
            .Build();
        var part = Assert.Single(mesh.Parts);
        // A box has 24 vertices, four for each of its six faces. It was added first, so it owns
        // indices 0 to 23, and the loop below tells the two pieces apart by that bound.
        Assert.Equal(24 + inner.VertexCount, part.VertexCount);
        // Every piece is convex around its own centre: triangles and normals point away from it.
        var centres = new[] { transform.Translation, transform.Translation + new Vector3(0, 5, 0) };
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            var a = part.Positions[part.Indices[t]];
            var b = part.Positions[part.Indices[t + 1]];
            var c = part.Positions[part.Indices[t + 2]];
            var centre = part.Indices[t] < 24 ? centres[0] : centres[1];
            var middle = (a + b + c) / 3f;
            // With corners counter-clockwise as seen from outside, this product points out of the
            // piece. Its length is twice the triangle's area, so a sliver gives no usable
            // direction and is skipped.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{placement}: triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(part.Normals[part.Indices[t]], middle - centre) > 0f, $"{placement}: normal of triangle {t / 3} points inward");
        }
    }

    [Fact]
    public void Pieces_go_to_the_part_of_their_slot_and_a_merged_mesh_keeps_its_slots_and_takes_a_tint()
    {
        var lamp = new MeshBuilder()
            .AddBox(Vector3.Zero, Vector3.One, new Color(100, 100, 100))
            .AddBox(new Vector3(0, 1, 0), new Vector3(0.3f), new Color(255, 200, 100), slot: 2)
            .Build();
        // Slot 1 received nothing but still gets a part, with no vertices, so that a part's index
        // stays equal to its slot.
        Assert.Equal([24, 0, 24], lamp.Parts.Select(p => p.VertexCount));

        var street = new MeshBuilder().Add(lamp, Matrix4x4.CreateTranslation(10, 0, 0), new Color(128, 255, 255)).Build();
        Assert.Equal([24, 0, 24], street.Parts.Select(p => p.VertexCount));
        // The tint multiplies channel by channel: 100 * 128 / 255 is about 50, and 100 * 255 / 255
        // stays 100.
        Assert.All(street.Parts[0].Colors, c => Assert.Equal(new Color(50, 100, 100), c));
        // The unit box reaches 0.5 each way from its centre, so after the move by 10 its lowest x
        // is 9.5. The small box starts at y = 0.85 and does not lower the minimum.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), street.BoundsMin);
    }

    [Fact]
    public void A_soft_disc_is_flat_faces_up_and_fades_to_nothing_at_its_rim()
    {
        var disc = Assert.Single(new MeshBuilder().AddSoftDisc(new Vector3(0, 0.1f, 0), 2f, new Color(0, 0, 0, 200), segments: 12).Build().Parts);
        Assert.All(disc.Positions, p => Assert.Equal(0.1f, p.Y));
        Assert.All(disc.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(200, disc.Colors[0].A);
        for (var i = 0; i < disc.VertexCount; i++)
        {
            // The disc is centred on x = z = 0, so this length is the distance from its centre.
            // Vertices nearer than the radius of 2 may keep some alpha.
            var r = new Vector2(disc.Positions[i].X, disc.Positions[i].Z).Length();
            if (MathF.Abs(r - 2f) < 1e-4f) Assert.Equal(0, disc.Colors[i].A);
        }
        for (var t = 0; t < disc.Indices.Length; t += 3)
        {
            var a = disc.Positions[disc.Indices[t]];
            // The winding has to agree with the upward normals, or back-face culling would hide
            // the disc from a camera above it.
            Assert.True(Vector3.Cross(disc.Positions[disc.Indices[t + 1]] - a, disc.Positions[disc.Indices[t + 2]] - a).Y > 0f, $"triangle {t / 3} faces down");
        }
    }

    [Fact]
    public void A_disc_alone_on_its_slot_is_marked_as_one_and_a_disc_among_other_pieces_is_not()
    {
        var shadow = new MeshBuilder().AddSoftDisc(new Vector3(1, 0.1f, 2), 0.5f, new Color(0, 0, 0, 90), segments: 10).Build();
        Assert.Equal(new SoftDisc(new Vector3(1, 0.1f, 2), 0.5f, new Color(0, 0, 0, 90)), shadow.Parts[0].Disc);

        // Slot 0 mixes a box with a disc and slot 1 holds two discs, so neither part can be
        // described by a single disc.
        var mixed = new MeshBuilder()
            .AddBox(Vector3.Zero, Vector3.One, Color.White)
            .AddSoftDisc(Vector3.Zero, 0.5f, Color.Black)
            .AddSoftDisc(Vector3.Zero, 0.5f, Color.Black, slot: 1)
            .AddSoftDisc(Vector3.UnitX, 0.5f, Color.Black, slot: 1)
            .Build();
        Assert.Null(mixed.Parts[0].Disc);
        Assert.Null(mixed.Parts[1].Disc);
        // With the disc added first, its slot held a lone disc for a moment; the box that joins it
        // must undo the mark.
        Assert.Null(new MeshBuilder().AddSoftDisc(Vector3.Zero, 0.5f, Color.Black).AddBox(Vector3.Zero, Vector3.One, Color.White).Build().Parts[0].Disc);
    }

    [Fact]
    public void Dropping_the_unseen_keeps_every_point_a_camera_from_above_sees_and_leaves_out_what_is_hidden()
    {
        // A figure-like cluster: a body box, a leg reaching up into it, a head sphere, hair overlapping it, a
        // box wholly inside the body; on a second slot a box inside the first slot's body (another material: kept).
        MeshBuilder Build() => new MeshBuilder()
            .Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.5f, 0.8f, 0.4f) * Matrix4x4.CreateTranslation(0, 1.2f, 0), new Color(200, 0, 0))
            .Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.17f, 0.9f, 0.19f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(0.1f, 0.7f, 0), new Color(0, 0, 200))
            .Add(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 1.9f, 0), new Color(230, 180, 150), detail: 2)
            .Add(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.54f, 0.36f, 0.5f) * Matrix4x4.CreateTranslation(0, 2.0f, -0.04f), new Color(60, 40, 20), detail: 2)
            .Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0, 1.2f, 0), new Color(0, 255, 0))
            .Add(PrimitiveShape.Box, Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0, 1.2f, 0), new Color(0, 0, 255), slot: 1);
        // Build runs twice so that the whole and the trimmed mesh come from separate builders
        // holding the same pieces.
        var whole = Build().Build();
        // The 30 is the lowest camera pitch in degrees, and the rays below start at that same
        // pitch.
        var trimmed = Build().DropUnseen(30f).Build();

        Assert.True(trimmed.TriangleCount < whole.TriangleCount * 0.85f, $"{trimmed.TriangleCount} of {whole.TriangleCount} triangles left");
        Assert.True(trimmed.Parts[0].VertexCount < whole.Parts[0].VertexCount);
        // The green box spans heights 1.1 to 1.3, within the body's 0.8 to 1.6, so no vertex of
        // its colour may remain.
        Assert.DoesNotContain(new Color(0, 255, 0), trimmed.Parts[0].Colors);
        // Only its sole goes: the other slot's surfaces are not the first slot's to hide.
        Assert.Equal(whole.Parts[1].VertexCount - 4, trimmed.Parts[1].VertexCount);
        // Seen from 30° to straight down, turned every way: every ray meets the same surface, of the same colour.
        var rays = 0;
        // Five pitches by eighteen yaws give 90 viewing directions.
        for (var pitch = 30f; pitch <= 90f; pitch += 15f)
        for (var yaw = 0f; yaw < 360f; yaw += 20f)
        {
            var p = pitch * MathF.PI / 180f;
            var y = yaw * MathF.PI / 180f;
            var towards = -new Vector3(MathF.Cos(p) * MathF.Cos(y), MathF.Sin(p), MathF.Cos(p) * MathF.Sin(y));
            var side = Vector3.Normalize(Vector3.Cross(towards, Vector3.UnitY));
            if (side.LengthSquared() < 0.5f) side = Vector3.UnitX;
            var up = Vector3.Cross(side, towards);
            for (var u = -0.5f; u <= 0.5f; u += 0.05f)
            for (var v = -1.3f; v <= 1.3f; v += 0.05f)
            {
                // Rays of one direction run parallel and start 10 units back from a plane through
                // the figure's middle, so each begins outside it.
                var origin = new Vector3(0, 1.3f, 0) + side * u + up * v - towards * 10f;
                var a = FirstHit(whole.Parts[0], origin, towards);
                var b = FirstHit(trimmed.Parts[0], origin, towards);
                // Two misses also agree, since both give float.MaxValue and the default colour.
                Assert.True(MathF.Abs(a.Distance - b.Distance) < 1e-3f && a.Color == b.Color,
                    $"pitch {pitch}, yaw {yaw}, at ({u}, {v}): {a} before, {b} after");
                if (a.Distance < float.MaxValue) rays++;
            }
        }
        // As misses compare equal, this makes sure that enough rays really met the figure.
        Assert.True(rays > 1000);
    }

    // The nearest front-facing triangle a ray meets (back faces are culled when drawn), and its first vertex's colour.
    private static (float Distance, Color Color) FirstHit(WorldMeshPart part, Vector3 origin, Vector3 direction)
    {
        var best = (Distance: float.MaxValue, Color: default(Color));
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            var a = part.Positions[part.Indices[t]];
            var e1 = part.Positions[part.Indices[t + 1]] - a;
            var e2 = part.Positions[part.Indices[t + 2]] - a;
            if (Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0f) continue;
            // Solves origin + d * direction = a + w1 * e1 + w2 * e2. The weights w1 and w2 belong
            // to the second and third corners, and the point lies inside when neither is negative
            // and their sum is at most 1.
            var h = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, h);
            // A determinant near zero means the ray runs along the triangle's plane, and dividing
            // by it would give meaningless weights.
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = origin - a;
            var w1 = Vector3.Dot(s, h) / det;
            var q = Vector3.Cross(s, e1);
            var w2 = Vector3.Dot(direction, q) / det;
            // A little past the edges: a ray along the diagonal of a face meets one of its two triangles.
            if (w1 < -1e-5f || w2 < -1e-5f || w1 + w2 > 1f + 1e-5f) continue;
            var d = Vector3.Dot(e2, q) / det;
            // Only surfaces ahead of the origin count. The distance is in world units because the
            // direction passed in has length 1.
            if (d > 0f && d < best.Distance) best = (d, part.Colors[part.Indices[t]]);
        }
        return best;
    }

    [Fact]
    public void A_part_refuses_more_vertices_than_sixteen_bit_indices_reach()
    {
        var b = new MeshBuilder();
        // Integer division gives the number of whole boxes that fit, so the next box is the first
        // to pass the limit.
        for (var i = 0; i < MeshBuilder.MaxVerticesPerPart / 24; i++) b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        Assert.Throws<InvalidOperationException>(() => b.AddBox(Vector3.Zero, Vector3.One, Color.White));
        // The limit holds for each part on its own, and the builder stays usable after the
        // refusal.
        b.AddBox(Vector3.Zero, Vector3.One, Color.White, slot: 1);
    }
}
