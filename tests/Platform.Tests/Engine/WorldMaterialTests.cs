/*
 * Checks what renderers, materials and meshes turn into on the list of world items drawn in a
 * frame. A test places a camera with FrontCamera, makes renderers with Shape, steps the host once
 * and reads Host.Graphics.LastWorldItems. That list describes the latest frame, so a change to a
 * material or an override shows up only after another step. Materials.Get returns the same object
 * for the same name, so a value set on it reaches all renderers that share it.
 */
using System.Numerics;

namespace Platform.Tests.Engine;

public sealed class WorldMaterialTests : EngineTest
{
    // Looking along +z from z = -20, so depth is the z coordinate plus 20.
    private void FrontCamera()
    {
        var cam = SceneObject.Create("cam");
        cam.Transform.Position = new Vector3(0, 0, -20);
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// Without a material the renderer's shared material is null, and without a colour its default
    /// one stays; such shapes are still drawn.
    /// </summary>
    private static Renderer Shape(string name, Vector3 at, Material? material = null, Color? color = null)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = at;
        var r = o.AddComponent<Renderer>();
        r.SharedMaterial = material;
        if (color is { } c) r.Color = c;
        return r;
    }

    [Fact]
    public void Transparent_items_come_after_the_opaque_ones_farthest_first()
    {
        FrontCamera();
        var glass = Materials.Get("Glass");
        glass.Transparent = true;
        // Made in no particular order of depth, opaque and transparent mixed.
        Shape("near", new Vector3(0, 0, 2), glass);
        Shape("wall", new Vector3(0, 0, 9));
        Shape("far", new Vector3(1, 0, 30), glass);
        // Has no material, so its alpha of 0.5 alone must put it among the transparent items.
        Shape("faded", new Vector3(-1, 0, 12), color: Color.White.WithAlpha(0.5f));
        Shape("floor", new Vector3(0, -3, 0));
        Shape("middle", new Vector3(0, 0, 5), glass);

        Host.Step();

        var items = Host.Graphics.LastWorldItems;
        Assert.Equal(6, items.Count);
        Assert.All(items.Take(2), i => Assert.False(i.Transparent));
        Assert.All(items.Skip(2), i => Assert.True(i.Transparent));
        // Transparent items are blended over what is already drawn, so the farther ones go first.
        // With the camera at -20 these z values are depths of 50, 32, 25 and 22.
        Assert.Equal([30f, 12f, 5f, 2f], items.Skip(2).Select(i => i.World.Translation.Z));
    }

    [Fact]
    public void A_renderers_overrides_change_its_look_and_leave_the_shared_material_alone()
    {
        FrontCamera();
        var exterior = Materials.Get("Exterior");
        Assert.Same(exterior, Materials.Get("Exterior"));
        var a = Shape("a", new Vector3(-1, 0, 0), exterior, new Color(200, 200, 200));
        var b = Shape("b", new Vector3(1, 0, 0), exterior, new Color(200, 200, 200));

        a.Properties.SetFloat(Material.NightProperty, 1f);
        Host.Step();
        // Reading a value that was not set gives 0, so HasFloat is needed to show that the
        // override was not written into the shared material.
        Assert.Equal(0f, exterior.GetFloat(Material.NightProperty));
        Assert.False(exterior.Properties.HasFloat(Material.NightProperty));
        var (ca, cb) = Colours();
        // The base colour is a neutral grey, so more blue than red can come only from the night
        // tint.
        Assert.True(ca.B > ca.R, $"a is night-tinted: {ca}");
        Assert.Equal(new Color(200, 200, 200), cb);

        // The shared value reaches every renderer without its own: b follows, a keeps its override.
        exterior.SetFloat(Material.NightProperty, 1f);
        // An override of 0 still counts as set and hides the shared 1. It is not the same as
        // having no override.
        a.Properties.SetFloat(Material.NightProperty, 0f);
        Host.Step();
        (ca, cb) = Colours();
        Assert.Equal(new Color(200, 200, 200), ca);
        Assert.True(cb.B > cb.R, $"b is night-tinted: {cb}");

        (Color, Color) Colours()
        {
            var items = Host.Graphics.LastWorldItems;
            // The two shapes are told apart by the sign of their x position, and Single also fails
            // if either is missing or drawn twice.
            return (items.Single(i => i.World.Translation.X < 0).Color, items.Single(i => i.World.Translation.X > 0).Color);
        }
    }

    /// <summary>
    /// Property, value and where it should show: "add" expects an added colour, "grey" a full grey
    /// amount of 255.
    /// </summary>
    public static TheoryData<string, float, string> Looks() => new()
    {
        { Material.IntensityProperty, 1f, "add" },
        { Material.BlinkStrengthProperty, 0.5f, "add" },
        { Material.GhostProperty, 1f, "grey" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Light_highlight_and_ghost_values_reach_the_draw_item(string property, float value, string expect)
    {
        FrontCamera();
        var m = Materials.Get("M");
        m.SetFloat(property, value);
        Shape("s", Vector3.Zero, m);
        Host.Step();
        var item = Assert.Single(Host.Graphics.LastWorldItems);
        if (expect == "add") Assert.True(item.Add.R > 0 && item.Add.G > 0, $"{item.Add}");
        else Assert.Equal(255, item.Grey);

        // Removing the value must bring the item back to no added colour and no grey, so nothing
        // may linger from the previous frame.
        m.Properties.Remove(property);
        Host.Step();
        item = Assert.Single(Host.Graphics.LastWorldItems);
        Assert.Equal((default(Color), (byte)0), (item.Add, item.Grey));
    }

    [Fact]
    public void A_mesh_draws_one_item_per_part_with_the_material_of_its_slot()
    {
        FrontCamera();
        var mesh = new MeshBuilder("House")
            .AddBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2), new Color(200, 120, 80))
            .AddBox(new Vector3(0, 2.2f, 0), new Vector3(2.4f, 0.4f, 2.4f), new Color(120, 60, 60))
            .AddBox(new Vector3(0, 1, -1.01f), new Vector3(0.5f, 0.5f, 0.02f), Color.White, slot: 1)
            .Build();
        var walls = Materials.Get("Walls");
        var lamps = Materials.Get("Lamps");
        lamps.SetFloat(Material.IntensityProperty, 1f);
        var r = Shape("house", new Vector3(0, 0, 10), walls);
        r.Mesh = mesh;
        r.SetSharedMaterials([walls, lamps]);

        Host.Step();

        var items = Host.Graphics.LastWorldItems;
        // The first two boxes share slot 0 and are merged into one part, while the third has slot
        // 1. Three boxes therefore give two items.
        Assert.Equal([0, 1], items.Select(i => i.Part));
        Assert.All(items, i => Assert.Same(mesh, i.Mesh));
        Assert.Equal(default, items[0].Add);
        Assert.NotEqual(default, items[1].Add);
        Assert.Equal(2, mesh.Parts.Count);
        // Two boxes of 24 vertices each, four for each of six faces, so that faces do not share
        // corners.
        Assert.Equal(48, mesh.Parts[0].VertexCount);
        // The wider second box sets the sides, 2.4 / 2 = 1.2, and the top, 2.2 + 0.2 = 2.4. The
        // first box sets the bottom at 1 - 1 = 0, and the thin one reaches only z = -1.02.
        Assert.Equal(new Vector3(-1.2f, 0, -1.2f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1.2f, 2.4f, 1.2f), mesh.BoundsMax);

        // The renderer still refers to the mesh here, and must then draw nothing instead of
        // failing.
        mesh.Dispose();
        Host.Step();
        Assert.Empty(Host.Graphics.LastWorldItems);
    }

    [Fact]
    public void A_copied_renderer_gets_its_own_overrides_and_shares_the_material()
    {
        var m = Materials.Get("Shared");
        var r = Shape("r", Vector3.Zero, m);
        r.Properties.SetFloat(Material.GhostProperty, 1f);
        var copy = SceneObject.Instantiate(r.Owner).GetComponent<Renderer>()!;
        // Written on the copy only. If the two shared one set of overrides, the original would
        // read 0 below.
        copy.Properties.SetFloat(Material.GhostProperty, 0f);
        Assert.Same(m, copy.SharedMaterial);
        Assert.Equal(1f, r.Properties.GetFloat(Material.GhostProperty));
    }

    [Fact]
    public void Steady_frames_with_materials_meshes_and_transparent_items_allocate_nothing()
    {
        FrontCamera();
        var glass = Materials.Get("Glass");
        glass.Transparent = true;
        glass.SetFloat(Material.BlinkStrengthProperty, 0.2f);
        var mesh = new MeshBuilder().AddSoftDisc(Vector3.Zero, 0.5f, Color.Black).Build();
        for (var i = 0; i < 200; i++)
        {
            // Every second shape is transparent and every third has a mesh, so all four
            // combinations occur. Integer division lays them out in 10 rows of 20.
            var r = Shape("s" + i, new Vector3(i % 20, 0, i / 20), i % 2 == 0 ? glass : null);
            if (i % 3 == 0) r.Mesh = mesh;
        }
        // Lists and buffers may grow and code is compiled during the first frames, so these run
        // before the count is taken.
        Host.StepFrames(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(20);
        // The counter covers this thread only, and a single allocated object in any of the 20
        // frames makes the test fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
