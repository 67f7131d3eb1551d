using System.Numerics;
using Game.Characters.Views;
using Game.Core.Settings;
using Game.Location.Movement;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Characters;

/// <summary>
/// The default game's character and cart templates: simple shapes in a colour per kind, each on a
/// soft ground shadow. The
/// settings name them by these paths; the characters' own views draw and animate them.
/// </summary>
public static class CharacterTemplates
{
    public const string AnimalServiceCharacter = "3D/AnimalServiceCharacter";
    public const string ManagerCharacter = "3D/ManagerCharacter";
    public const string EmployeeCharacter = "3D/EmployeeCharacter";
    public const string HireEmployeeEffect = "VFX/HireEmployee";

    /// <summary>The transport view of the visitors' cart.</summary>
    public const string AnimalServiceTruck = "AnimalServiceTruck";

    private static readonly Color VisitorColor = new(86, 140, 214);
    private static readonly Color EmployeeColor = new(232, 196, 74);
    private static readonly Color ManagerColor = new(160, 84, 196);
    private static readonly Color DriverColor = new(122, 92, 64);
    private static readonly Color CartColor = new(170, 120, 70);

    /// <summary>Sets the builders of the paths (again after an engine reset).</summary>
    public static void Register()
    {
        ViewTemplates.Register(TemplatePath.VisitorCharacterView, () => Person<VisitorCharacterView>("BaseVisitor", VisitorColor));
        ViewTemplates.Register(AnimalServiceCharacter, () => Person<AnimalServiceCharacterView>("AnimalServiceCharacter", DriverColor));
        ViewTemplates.Register(ManagerCharacter, () => Person<ManagerCharacterView>("ManagerCharacter", ManagerColor));
        ViewTemplates.Register(EmployeeCharacter, () => Person<EmployeeCharacterView>("EmployeeCharacter", EmployeeColor));
        ViewTemplates.Register(HireEmployeeEffect, HireEffect);
        ViewTemplates.Register(AnimalServiceTruck, Cart);
    }

    private static SceneObject Person<T>(string name, Color color) where T : Component, new()
    {
        var root = SceneObject.Create(name);
        root.AddComponent<T>();
        var body = SceneObject.Create("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 1.8f, 0.6f);
        var renderer = body.AddComponent<Renderer>();
        renderer.Shape = PrimitiveShape.Capsule;
        renderer.Color = color;
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Characters);
        var shadow = WorldMaterials.AddGroundShadow(root.Transform, 1.1f);
        if (typeof(T) == typeof(VisitorCharacterView))
        {
            // Where a companion walks: half a step behind and beside.
            var follow = SceneObject.Create("PairFollowPosition", root.Transform);
            follow.Transform.LocalPosition = new Vector3(0.7f, 0f, -0.5f);
            root.GetComponent<VisitorCharacterView>()!.PairFollowPosition = follow.Transform;
            root.AddComponent<GuestPropsActivator>();
            var dress = root.AddComponent<VisitorViewDress>();
            dress.Shadow = shadow;
        }
        return root;
    }

    private static SceneObject HireEffect()
    {
        var root = SceneObject.Create("HireEmployee");
        root.AddComponent<SimpleVFX>();
        return root;
    }

    private static SceneObject Cart()
    {
        var root = SceneObject.Create("AnimalServiceTruck");
        root.AddComponent<TransportView>();
        var body = SceneObject.Create("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        body.Transform.LocalScale = new Vector3(1.6f, 1.0f, 2.6f);
        var renderer = body.AddComponent<Renderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.Color = CartColor;
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
        WorldMaterials.AddGroundShadow(root.Transform, 3.2f);
        return root;
    }
}
