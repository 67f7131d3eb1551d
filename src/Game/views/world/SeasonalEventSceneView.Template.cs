using System.Numerics;
using Platform;

namespace Game.Views.World;

public sealed partial class SeasonalEventSceneView
{
    // Far below the location, so nothing of it is ever near the stand.
    private static readonly Vector3 Origin = new(0f, -1000f, 0f);

    private static readonly Color Sky = new(0x8F, 0xD3, 0xF4);
    private static readonly Color Sand = new(0xF3, 0xE2, 0xB3);
    private static readonly Color WetSand = new(0xE8, 0xD3, 0xA2);
    private static readonly Color Sea = new(0x4F, 0xB6, 0xE0);
    private static readonly Color Terracotta = new(0xE0, 0x7A, 0x5F);
    private static readonly Color Butter = new(0xFF, 0xD9, 0x66);
    private static readonly Color Mint = new(0x7F, 0xD8, 0xBE);
    private static readonly Color Lilac = new(0xB9, 0x9A, 0xE6);
    private static readonly Color Teal = new(0x3F, 0xB0, 0xAC);
    private static readonly Color Coral = new(0xFF, 0x8A, 0x5B);
    private static readonly Color Leaf = new(0x7C, 0xC3, 0x6E);
    private static readonly Color White = new(0xFF, 0xF8, 0xEC);

    /// <summary>What each pass level adds to the stand, in order; a level's state holds its own and
    /// every earlier piece.</summary>
    private static readonly Action<MeshBuilder>[] Pieces =
    [
        // 1: the island and the bare counter.
        b =>
        {
            b.Add(PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(40f, 0.3f, 40f), Sea);
            b.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(11f, 0.4f, 8f), WetSand);
            b.Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(10f, 0.4f, 7f), Sand);
            Prop(b, "Counter", 0f, 0.4f, 0f, Terracotta);
        },
        // 2: a sun umbrella.
        b => Prop(b, "Umbrella", -2.4f, 1.4f, 0f, Coral),
        // 3: stools at the counter.
        b =>
        {
            Prop(b, "Stool", -0.7f, -0.9f, 0f, Butter);
            Prop(b, "Stool", 0.7f, -0.9f, 0f, Butter);
        },
        // 4: a striped roof on four posts.
        b =>
        {
            foreach (var (x, z) in new[] { (-1.2f, 0.9f), (1.2f, 0.9f), (-1.2f, -0.1f), (1.2f, -0.1f) })
                b.Add(PrimitiveShape.Cylinder, new Vector3(x, 1.2f, z + 0.4f), new Vector3(0.1f, 2.4f, 0.1f), White);
            for (var i = 0; i < 6; i++)
                b.Add(PrimitiveShape.Box, new Vector3(-1.25f + i * 0.5f, 2.45f, 0.4f), new Vector3(0.5f, 0.14f, 1.6f), i % 2 == 0 ? Teal : White);
        },
        // 5: a palm and bushes.
        b =>
        {
            WorldProps.Add(b, "Tree", WorldProps.Place(new Vector3(2.6f, 0.1f, -1.9f), 0f, new Vector3(0.8f)), Leaf);
            Prop(b, "Bush", 3.4f, -0.6f, 0f, Leaf);
        },
        // 6: a table for two with drinks.
        b =>
        {
            Prop(b, "Table", -3.2f, 0f, 0f, Mint);
            Prop(b, "Chair", -4f, 0f, 90f, Mint);
            Prop(b, "Chair", -2.4f, 0f, -90f, Mint);
            b.Add(PrimitiveShape.Cylinder, new Vector3(-3.35f, 0.95f, 0f), new Vector3(0.16f, 0.2f, 0.16f), Coral);
            b.Add(PrimitiveShape.Cylinder, new Vector3(-3.05f, 0.95f, 0.1f), new Vector3(0.16f, 0.2f, 0.16f), Butter);
        },
        // 7: crates, a barrel and flowers.
        b =>
        {
            Prop(b, "Crate", 1.9f, 0.9f, 15f, Butter);
            Prop(b, "Barrel", 2.1f, -0.2f, 0f, Terracotta);
            Prop(b, "Flowers", -1.4f, -1.6f, 45f, Lilac);
        },
        // 8: lanterns along the roof and a flag on top.
        b =>
        {
            for (var i = 0; i < 3; i++)
                b.Add(PrimitiveShape.Sphere, new Vector3(-1f + i, 2.25f, -0.45f), new Vector3(0.28f, 0.28f, 0.28f), i == 1 ? Coral : Butter);
            WorldProps.Add(b, "Flag", WorldProps.Place(new Vector3(0f, 2.5f, 0.4f), 0f, Vector3.One), Coral);
        },
    ];

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("SummerEventScene");
        root.Transform.Position = Origin;
        root.Layer = SceneLayer;
        var view = root.AddComponent<SeasonalEventSceneView>();

        var builder = new MeshBuilder("SummerEventStand");
        for (var level = 0; level < Pieces.Length; level++)
        {
            Pieces[level](builder);
            var state = SceneObject.Create("State" + (level + 1), root.Transform);
            state.Layer = SceneLayer;
            var renderer = state.AddComponent<Renderer>();
            renderer.Mesh = builder.Build();
            state.SetActive(level == 0);
            view._states.Add(state);
        }

        // The three-quarter view of the location's camera, close in on the stand.
        var cameraObject = SceneObject.Create("Camera", root.Transform);
        cameraObject.Layer = SceneLayer;
        var yaw = 45f * MathF.PI / 180f;
        var pitch = 30f * MathF.PI / 180f;
        var forward = Vector3.Normalize(new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch));
        var target = new Vector3(0f, 1.3f, 0f);
        cameraObject.Transform.LocalPosition = target - forward * 40f;
        cameraObject.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthoHeight = 12f;
        camera.Background = Sky;
        camera.CullingMask = 1 << SceneLayer;
        // The stand stands still: drawn when it is made, switched on or grows, not every frame.
        camera.RendersEveryFrame = false;
        camera.Enabled = false;
        view._camera = camera;
        return root;
    }

    private static void Prop(MeshBuilder b, string kind, float x, float z, float yaw, Color c) =>
        WorldProps.Add(b, kind, WorldProps.Place(new Vector3(x, 0.1f, z), yaw, Vector3.One), c);
}
