/*
 * Registers a named scene whose builder places a camera, a ground with a plaza, two rows of sample
 * shapes and 300 moving figures, then builds the demo panel. Register only hands the Build method
 * over; the objects come into being when it is called. Build makes its visible pieces through
 * Shape, and each figure has a Walker that moves it in Update from the frame time and its own
 * index.
 */
using System.Numerics;
using Platform;

namespace Desktop;

/// <summary>A small scene of the engine layer shown until the game's own start-up takes over.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color[] Palette =
    [
        new(214, 96, 77), new(80, 140, 210), new(240, 196, 80), new(232, 140, 60), new(160, 110, 200), new(230, 230, 225),
    ];

    public static void Register(GameHost host)
    {
        Scenes.Register(Name, 1, Build);
    }

    private static void Build(Scene scene)
    {
        var cam = SceneObject.Create("Camera");
        cam.Transform.Position = new Vector3(16f, 18f, 16f);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.OrthoHeight = 30f;
        camera.Background = new Color(140, 190, 230);

        Shape("Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(26f, 1f, 26f), new Color(118, 170, 96));
        Shape("Plaza", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(6f, 0.3f, 6f), new Color(200, 190, 170));
        var kinds = new[] { PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Sphere, PrimitiveShape.Cone, PrimitiveShape.Capsule };
        for (var i = 0; i < kinds.Length; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var height = kinds[i] == PrimitiveShape.Capsule ? 2.4f : 1.6f;
                // The y of half the height centres a shape so that it stands on the ground at 0: a
                // 2.4 high capsule is placed at 1.2. Columns run from x = -8 to 8. The colour
                // index wraps, so the second row's capsule (4 + 2 = 6) takes colour 0.
                var o = Shape(kinds[i].ToString(), kinds[i], new Vector3(-8f + i * 4f, height * 0.5f, row == 0 ? -7f : 7f),
                    new Vector3(1.6f, height, 1.6f), Palette[(i + row * 2) % Palette.Length]);
                o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * i + row);
            }
        }

        for (var i = 0; i < 300; i++)
        {
            var walker = SceneObject.Create($"Walker{i}");
            // The index is all that sets one walker apart from another: those left at 0 would move
            // as one.
            walker.AddComponent<Walker>().Index = i;
            var body = Shape("Body", PrimitiveShape.Capsule, new Vector3(0f, 0.66f, 0f), new Vector3(0.36f, 0.72f, 0.36f), Palette[i % Palette.Length]);
            body.Transform.SetParent(walker.Transform, false);
            var head = Shape("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.18f, 0f), new Vector3(0.28f), new Color(245, 214, 180));
            head.Transform.SetParent(walker.Transform, false);
        }

        DemoPanel.Build();
    }

    private static SceneObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = SceneObject.Create(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<Renderer>();
        r.Shape = shape;
        r.Color = color;
        return o;
    }

    /// <summary>Circles the plaza, bobbing as it goes.</summary>
    private sealed class Walker : Component
    {
        public int Index;

        protected override void Update()
        {
            var t = FrameTime.Time;
            // Gives six rings, from 4 out to 4 + 5 * 1.3 = 10.5; walker 7 is on the second, at
            // 5.3.
            var ring = 4f + Index % 6 * 1.3f;
            var angle = Index * 2.399f + t * (0.25f + Index % 5 * 0.05f);
            var bob = MathF.Abs(MathF.Sin(t * 6f + Index)) * 0.08f;
            Transform.LocalPosition = new Vector3(MathF.Cos(angle) * ring, bob, MathF.Sin(angle) * ring);
            // The angle grows from X towards Z, so its negative about Y turns local X outward and
            // local Z along the direction of travel.
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
    }
}
