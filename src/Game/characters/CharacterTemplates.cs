using System.Numerics;
using Game.Characters.Views;
using Game.Core.Settings;
using Game.Location.Movement;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Characters;

/// <summary>
/// The default game's character, skin and cart templates by path (the settings name them by these
/// paths), and what they share: figures baked from primitives in our own style, each on a soft
/// ground shadow, with an animator on the characters' graph, the props a place can ask for in the
/// right hand, and their sounds. Each view wires its own parts in its template, a partial of the
/// view beside it (VisitorCharacterView.Template.cs).
/// </summary>
public static class CharacterTemplates
{
    public const string AnimalServiceCharacter = "3D/AnimalServiceCharacter";
    public const string ManagerCharacter = "3D/ManagerCharacter";
    public const string EmployeeCharacter = "3D/EmployeeCharacter";
    public const string HireEmployeeEffect = "VFX/HireEmployee";
    public const string PremiumWorker = "3D/PremiumWorker";
    public const string VipPatron = "3D/VipPatronCharacter";
    /// <summary>An owned manager's figure: this folder and the offer type's name.</summary>
    public const string PaidOfferFolder = "3D/PaidOffer/";
    /// <summary>An owned manager's props: this folder and the offer type's name.</summary>
    public const string PaidOfferPropsFolder = "3D/PaidOfferProps/";
    public const string SkinsFolder = "3D/Skins/";

    /// <summary>The transport view of the visitors' cart.</summary>
    public const string AnimalServiceTruck = "AnimalServiceTruck";

    /// <summary>Props a service point may name, by id.</summary>
    public static readonly string[] PropIds = ["Cup", "Glass", "Book", "Broom", "Salver", "Violin"];

    /// <summary>Sets the builders of the paths (again after an engine reset).</summary>
    public static void Register()
    {
        ViewTemplates.Register(TemplatePath.VisitorCharacterView, VisitorCharacterView.CreateTemplate);
        ViewTemplates.Register(AnimalServiceCharacter, AnimalServiceCharacterView.CreateTemplate);
        ViewTemplates.Register(ManagerCharacter, ManagerCharacterView.CreateTemplate);
        ViewTemplates.Register(EmployeeCharacter, () => EmployeeCharacterView.CreateTemplate("EmployeeCharacter", CharacterLooks.Employee));
        ViewTemplates.Register(PremiumWorker, () => EmployeeCharacterView.CreateTemplate("PremiumWorker", CharacterLooks.PremiumWorker));
        foreach (var (name, look) in CharacterLooks.PaidOffers)
        {
            ViewTemplates.Register(PaidOfferFolder + name, () => PaidOfferCharacterView.CreateTemplate(name, look));
            ViewTemplates.Register(PaidOfferPropsFolder + name, () => PaidOfferProps(name, look));
        }
        ViewTemplates.Register(VipPatron, VipPatronCharacterView.CreateTemplate);
        ViewTemplates.Register(HireEmployeeEffect, HireEffect);
        ViewTemplates.Register(Game.Views.Services.TransportViewSpawnService.Folder + AnimalServiceTruck, TransportView.CreateCartTemplate);
        foreach (var (name, look) in CharacterLooks.Skins)
            ViewTemplates.Register(SkinsFolder + name, () => VisitorCharacterSkin.CreateTemplate(name, look));
        VisitorFaces.Register();
    }

    /// <summary>The parts of a character's figure, for its view's template to wire.</summary>
    internal readonly record struct Figure<T>(SceneObject Root, T View, Platform.Animation.Animator Animator, CharacterPosePlayer Player,
        SceneObject Shadow, List<(string Id, SceneObject Prop)> Props);

    /// <summary>
    /// A character's figure: the view on an animator of the characters' graph, the pose player with
    /// its renderer and hand, a soft ground shadow and the hand-held props, hidden.
    /// </summary>
    internal static Figure<T> Person<T>(string name, CharacterLook look) where T : Component, new()
    {
        var root = SceneObject.Create(name);
        var view = root.AddComponent<T>();
        var animator = root.AddComponent<Platform.Animation.Animator>();
        animator.Graph = CharacterAnimation.Graph;
        var figure = SceneObject.Create("Figure", root.Transform);
        var renderer = figure.AddComponent<Renderer>();
        renderer.SharedMaterial = WorldMaterials.Get(WorldMaterials.Characters);
        var hand = SceneObject.Create("Hand", root.Transform);
        var player = root.AddComponent<CharacterPosePlayer>();
        player.Animator = animator;
        player.Figure = renderer;
        player.Hand = hand.Transform;
        player.SetLook(look);
        var shadow = WorldMaterials.AddGroundShadow(root.Transform, 1.1f);
        // A crowd's shadows are many: a coarser disc reads the same under a figure.
        shadow.GetComponent<Renderer>()!.Mesh = _figureShadow ??= new MeshBuilder("FigureShadow").AddSoftDisc(Vector3.Zero, 0.5f, Color.White, segments: 10).Build();
        var props = AddProps(hand.Transform);
        return new Figure<T>(root, view, animator, player, shadow, props);
    }

    // An owned manager's stand: a round table under a parasol in the manager's colours.
    private static SceneObject PaidOfferProps(string name, CharacterLook look)
    {
        var root = SceneObject.Create("PaidOfferProps_" + name);
        root.AddComponent<SimpleScenePoolObject>();
        var b = new MeshBuilder("PaidOfferProps_" + name);
        WorldProps.Add(b, "Table", WorldProps.Place(new Vector3(0.9f, 0f, 0.4f), 0f, Vector3.One), new Color(230, 220, 200));
        WorldProps.Add(b, "Umbrella", WorldProps.Place(new Vector3(0.9f, 0f, 0.4f), 0f, Vector3.One), look.Top);
        var o = SceneObject.Create("Mesh", root.Transform);
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = b.Build();
        renderer.SetSharedMaterials([WorldMaterials.Get(WorldMaterials.Exterior), WorldMaterials.Get(WorldMaterials.ExteriorLight)]);
        return root;
    }

    // The hand-held props, hidden until a place asks for one.
    private static List<(string Id, SceneObject Prop)> AddProps(Transform hand)
    {
        var list = new List<(string Id, SceneObject Prop)>();
        foreach (var id in PropIds)
        {
            var o = SceneObject.Create(id, hand);
            var r = o.AddComponent<Renderer>();
            r.Mesh = PropMesh(id);
            r.SharedMaterial = WorldMaterials.Get(WorldMaterials.Characters);
            o.SetActive(false);
            list.Add((id, o));
        }
        return list;
    }

    private static readonly Dictionary<string, WorldMesh> PropMeshes = new(StringComparer.Ordinal);
    private static WorldMesh? _figureShadow;

    private static WorldMesh PropMesh(string id)
    {
        lock (PropMeshes)
        {
            if (PropMeshes.TryGetValue(id, out var known))
                return known;
            var b = new MeshBuilder("Prop" + id);
            switch (id)
            {
                case "Cup":
                    b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0.02f), new Vector3(0.14f, 0.16f, 0.14f), new Color(255, 250, 240));
                    b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.155f, 0.02f), new Vector3(0.12f, 0.02f, 0.12f), new Color(120, 70, 40));
                    break;
                case "Glass":
                    b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0.02f), new Vector3(0.04f, 0.1f, 0.04f), new Color(220, 235, 245));
                    b.Add(PrimitiveShape.Cone, new Vector3(0f, 0.15f, 0.02f), new Vector3(0.16f, 0.12f, 0.16f), new Color(200, 60, 90));
                    break;
                case "Book":
                    b.AddBox(new Vector3(0f, 0.05f, 0.12f), new Vector3(0.3f, 0.06f, 0.22f), new Color(60, 110, 180));
                    b.AddBox(new Vector3(0f, 0.085f, 0.12f), new Vector3(0.28f, 0.012f, 0.2f), new Color(250, 246, 230));
                    break;
                case "Broom":
                    b.AddBox(new Vector3(0f, -0.2f, 0.05f), new Vector3(0.05f, 1.0f, 0.05f), new Color(160, 110, 60));
                    b.AddBox(new Vector3(0f, -0.75f, 0.05f), new Vector3(0.3f, 0.16f, 0.1f), new Color(230, 200, 90));
                    break;
                case "Salver":
                    b.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0.1f), new Vector3(0.45f, 0.03f, 0.45f), new Color(210, 210, 220));
                    b.Add(PrimitiveShape.Cylinder, new Vector3(0.06f, 0.1f, 0.1f), new Vector3(0.1f, 0.14f, 0.1f), new Color(255, 250, 240));
                    break;
                case "Violin":
                    b.AddBox(new Vector3(0f, 0.05f, 0.08f), new Vector3(0.16f, 0.06f, 0.36f), new Color(170, 90, 40));
                    b.AddBox(new Vector3(0f, 0.05f, 0.34f), new Vector3(0.04f, 0.04f, 0.2f), new Color(60, 40, 30));
                    break;
            }
            var mesh = b.Build();
            PropMeshes[id] = mesh;
            return mesh;
        }
    }

    internal static AudioSceneSpawner Sound(Transform parent, string key)
    {
        var spawner = SceneObject.Create(key, parent).AddComponent<AudioSceneSpawner>();
        spawner.Shell = GameSounds.Get(key);
        spawner.PlayOnEnable = false;
        return spawner;
    }

    // Green sparkles where a hired employee shows up.
    private static SceneObject HireEffect() => WorldEffects.Sparkles("HireEmployee", 24, new Color(124, 214, 140), 1.2f, 0.8f);
}
