using System.Numerics;
using Game.Location.Locations;
using Platform;

namespace Game.Views.World;

/// <summary>Street lamps of a location's layout: a post on the exterior material and a head on the light material, which glows at night.</summary>
public static class LocationLamps
{
    private static WorldMesh? _mesh;

    public static void Build(Transform root, IReadOnlyList<PlanePoint>? lamps)
    {
        if (lamps == null || lamps.Count == 0)
            return;
        var container = SceneObject.Create("Lamps", root);
        var mesh = _mesh ??= BuildMesh();
        var materials = new[] { WorldMaterials.Get(WorldMaterials.Exterior), WorldMaterials.Get(WorldMaterials.ExteriorLight) };
        foreach (var at in lamps)
        {
            var lamp = SceneObject.Create("Lamp", container.Transform);
            lamp.Transform.LocalPosition = new Vector3(at.X, 0f, at.Z);
            var renderer = lamp.AddComponent<Renderer>();
            renderer.Mesh = mesh;
            renderer.SetSharedMaterials(materials);
            WorldMaterials.AddGroundShadow(lamp.Transform, 0.9f);
        }
    }

    private static WorldMesh BuildMesh()
    {
        var iron = new Color(62, 78, 70);
        var b = new MeshBuilder("StreetLamp");
        b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.42f, 0.24f, 0.42f), iron);
        b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 1.45f, 0f), new Vector3(0.14f, 2.7f, 0.14f), iron);
        b.Add(PrimitiveShape.Cone, new Vector3(0f, 3.38f, 0f), new Vector3(0.8f, 0.3f, 0.8f), iron);
        // The glass: on its own slot, drawn with the light material.
        b.Add(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.7f, 0.74f, 0.7f) * Matrix4x4.CreateTranslation(0f, 2.95f, 0f), new Color(255, 242, 205), slot: 1, detail: 1);
        return b.Build();
    }
}
