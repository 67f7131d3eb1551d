using System.Numerics;

namespace Platform.Tests;

public class MeshBuilderTests
{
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
        var mesh = new MeshBuilder()
            .Add(PrimitiveShape.Box, transform, Color.White)
            .Add(inner, transform * Matrix4x4.CreateTranslation(0, 5, 0))
            .Build();
        var part = Assert.Single(mesh.Parts);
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
        Assert.Equal([24, 0, 24], lamp.Parts.Select(p => p.VertexCount));

        var street = new MeshBuilder().Add(lamp, Matrix4x4.CreateTranslation(10, 0, 0), new Color(128, 255, 255)).Build();
        Assert.Equal([24, 0, 24], street.Parts.Select(p => p.VertexCount));
        Assert.All(street.Parts[0].Colors, c => Assert.Equal(new Color(50, 100, 100), c));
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
            var r = new Vector2(disc.Positions[i].X, disc.Positions[i].Z).Length();
            if (MathF.Abs(r - 2f) < 1e-4f) Assert.Equal(0, disc.Colors[i].A);
        }
        for (var t = 0; t < disc.Indices.Length; t += 3)
        {
            var a = disc.Positions[disc.Indices[t]];
            Assert.True(Vector3.Cross(disc.Positions[disc.Indices[t + 1]] - a, disc.Positions[disc.Indices[t + 2]] - a).Y > 0f, $"triangle {t / 3} faces down");
        }
    }

    [Fact]
    public void A_part_refuses_more_vertices_than_sixteen_bit_indices_reach()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < MeshBuilder.MaxVerticesPerPart / 24; i++) b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        Assert.Throws<InvalidOperationException>(() => b.AddBox(Vector3.Zero, Vector3.One, Color.White));
        b.AddBox(Vector3.Zero, Vector3.One, Color.White, slot: 1);
    }
}
