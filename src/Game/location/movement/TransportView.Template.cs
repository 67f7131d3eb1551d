using System.Numerics;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Location.Movement;

public sealed partial class TransportView
{
    private static readonly Color CartWood = new(176, 118, 70);
    private static readonly Color CartTrim = new(255, 201, 60);
    private static readonly Color Canopy = new(255, 138, 91);
    private static WorldMesh? _cartMesh;

    /// <summary>
    /// A little open cart: a wooden bed with benches, four wheels and a striped canopy; the driver
    /// sits on the front bench and visitors on the two behind.
    /// </summary>
    internal static SceneObject CreateCartTemplate()
    {
        var root = SceneObject.Create("AnimalServiceTruck");
        var view = root.AddComponent<TransportView>();
        var body = SceneObject.Create("Body", root.Transform);
        var renderer = body.AddComponent<Renderer>();
        renderer.Mesh = _cartMesh ??= BuildCartMesh();
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
        WorldMaterials.AddGroundShadow(root.Transform, 3.4f);

        Vector3[] seats = [new(0f, 0.55f, 0.75f), new(-0.42f, 0.55f, -0.15f), new(0.42f, 0.55f, -0.15f), new(-0.42f, 0.55f, -0.95f), new(0.42f, 0.55f, -0.95f)];
        foreach (var at in seats)
        {
            var seat = SceneObject.Create("Seat", body.Transform);
            seat.Transform.LocalPosition = at;
            view._seatPlaces.Add(seat.Transform);
        }
        var bounce = root.AddComponent<LoopedTweenAnimation>();
        bounce.Target = body.Transform;
        bounce.Offset = new Vector3(0f, 0.05f, 0f);
        bounce.Period = 0.32f;
        view._tweens.Add(bounce);
        var sound = SceneObject.Create("Sound", root.Transform).AddComponent<AudioSceneSpawner>();
        sound.Shell = GameSounds.Get(GameSounds.CartMoving);
        sound.PlayOnEnable = true;
        sound.AttachAsChild = true;
        sound.Enabled = false;
        view._audioSceneSpawner = sound;
        return root;
    }

    private static WorldMesh BuildCartMesh()
    {
        var b = new MeshBuilder("Cart");
        b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.22f, 2.8f), CartWood);
        b.AddBox(new Vector3(-0.78f, 0.7f, -0.2f), new Vector3(0.08f, 0.36f, 2.2f), CartWood);
        b.AddBox(new Vector3(0.78f, 0.7f, -0.2f), new Vector3(0.08f, 0.36f, 2.2f), CartWood);
        b.AddBox(new Vector3(0f, 0.7f, -1.36f), new Vector3(1.6f, 0.36f, 0.08f), CartWood);
        b.AddBox(new Vector3(0f, 0.88f, -0.2f), new Vector3(1.7f, 0.05f, 0.05f), CartTrim);
        foreach (var z in new[] { 0.75f, -0.15f, -0.95f })
            b.AddBox(new Vector3(0f, 0.58f, z), new Vector3(1.4f, 0.08f, 0.36f), new Color(140, 90, 52));
        var wheel = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-0.85f, 0.9f), (0.85f, 0.9f), (-0.85f, -0.9f), (0.85f, -0.9f) })
        {
            b.Add(PrimitiveShape.Cylinder, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.14f, 0.68f), new Color(90, 62, 40), wheel);
            b.Add(PrimitiveShape.Cylinder, new Vector3(x * 1.06f, 0.34f, z), new Vector3(0.2f, 0.06f, 0.2f), CartTrim, wheel);
        }
        // Canopy posts and a striped roof.
        foreach (var (x, z) in new[] { (-0.74f, 0.3f), (0.74f, 0.3f), (-0.74f, -1.3f), (0.74f, -1.3f) })
            b.AddBox(new Vector3(x, 1.35f, z), new Vector3(0.07f, 1.5f, 0.07f), CartWood);
        for (var i = 0; i < 5; i++)
            b.AddBox(new Vector3(-0.72f + i * 0.36f, 2.12f, -0.5f), new Vector3(0.36f, 0.08f, 1.9f), i % 2 == 0 ? Canopy : new Color(255, 248, 236));
        // The shaft at the front.
        b.AddBox(new Vector3(-0.4f, 0.45f, 1.75f), new Vector3(0.07f, 0.07f, 0.9f), CartWood);
        b.AddBox(new Vector3(0.4f, 0.45f, 1.75f), new Vector3(0.07f, 0.07f, 0.9f), CartWood);
        // Carts are seen only from the location's camera, looking down: what faces further down than it ever
        // looks, or lies inside another piece (the posts' ends in the roof, the hubs in the wheels), is left
        // out; a crowd brings a cart every ten visitors.
        b.DropUnseen(Core.Boot.CoreScene.PitchDegrees - 10f);
        return b.Build();
    }
}
