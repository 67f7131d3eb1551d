/*
 * Builds the money bag's template from two coloured spheres, a ground shadow and one collider. The
 * view and the collider sit on the root, while Ball hangs each visible part beneath it as a child.
 */
using System.Numerics;
using Game.Views.World;
using Platform;

namespace Game.Characters.Views;

public partial class MoneyBagView
{
    /// <summary>A round golden bag tied with a darker knot, on a soft shadow; a sphere to tap on.</summary>
    internal static SceneObject CreateTemplate()
    {
        var root = SceneObject.Create("MoneyBagView");
        root.AddComponent<MoneyBagView>();
        var collider = root.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.35f, 0f);
        // Around a centre at 0.35 this reaches from -0.25 to 0.95 in height, wider than the drawn
        // bag, so a near miss still counts.
        collider.Radius = 0.6f;
        Ball(root.Transform, "Bag", new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.6f, 0.55f), new Color(222, 176, 60));
        Ball(root.Transform, "Knot", new Vector3(0f, 0.66f, 0f), new Vector3(0.22f, 0.18f, 0.22f), new Color(150, 104, 40));
        WorldMaterials.AddGroundShadow(root.Transform, 0.7f);
        return root;
    }

    private static void Ball(Transform parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var ball = SceneObject.Create(name, parent);
        ball.Transform.LocalPosition = position;
        ball.Transform.LocalScale = scale;
        var renderer = ball.AddComponent<Renderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        // The tint belongs to the renderer, so both balls can use one material.
        renderer.Color = color;
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Characters);
    }
}
