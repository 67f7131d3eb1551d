using System.Numerics;
using Game.Characters.Views;
using Game.Core.Settings;
using Game.Location.Movement;
using Game.Views;
using Game.Views.World;
using Platform;

namespace Game.Characters;

/// <summary>
/// The default game's character, skin and cart templates: figures baked from primitives in our own
/// style, each on a soft ground shadow, with an animator on the characters' graph, the props a place
/// can ask for in the right hand, and their sounds. The settings name them by these paths.
/// </summary>
public static class CharacterTemplates
{
    public const string AnimalServiceCharacter = "3D/AnimalServiceCharacter";
    public const string ManagerCharacter = "3D/ManagerCharacter";
    public const string EmployeeCharacter = "3D/EmployeeCharacter";
    public const string HireEmployeeEffect = "VFX/HireEmployee";
    public const string PremiumWorker = "3D/PremiumWorker";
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
        ViewTemplates.Register(TemplatePath.VisitorCharacterView, Visitor);
        ViewTemplates.Register(AnimalServiceCharacter, () => Person<AnimalServiceCharacterView>("AnimalServiceCharacter", CharacterLooks.Driver));
        ViewTemplates.Register(ManagerCharacter, () => Person<ManagerCharacterView>("ManagerCharacter", CharacterLooks.Manager));
        ViewTemplates.Register(EmployeeCharacter, Employee);
        ViewTemplates.Register(PremiumWorker, () => Employee("PremiumWorker", CharacterLooks.PremiumWorker));
        foreach (var (name, look) in CharacterLooks.PaidOffers)
        {
            ViewTemplates.Register(PaidOfferFolder + name, () => Person<PaidOfferCharacterView>("PaidOfferCharacter_" + name, look));
            ViewTemplates.Register(PaidOfferPropsFolder + name, () => PaidOfferProps(name, look));
        }
        ViewTemplates.Register(HireEmployeeEffect, HireEffect);
        ViewTemplates.Register(Game.Views.Services.TransportViewSpawnService.Folder + AnimalServiceTruck, Cart);
        foreach (var (name, look) in CharacterLooks.Skins)
            ViewTemplates.Register(SkinsFolder + name, () => Skin(name, look));
    }

    private static SceneObject Visitor()
    {
        var root = Person<VisitorCharacterView>("BaseVisitor", CharacterLooks.Visitors[0]);
        var view = root.GetComponent<VisitorCharacterView>()!;
        // Where a companion walks: half a step behind and beside.
        var follow = SceneObject.Create("PairFollowPosition", root.Transform);
        follow.Transform.LocalPosition = new Vector3(0.7f, 0f, -0.5f);
        view.PairFollowPosition = follow.Transform;
        view._propsActivator = root.AddComponent<GuestPropsActivator>();
        view._skeleton = Skeleton(root.Transform, view._posePlayer!);
        view._happySound = Sound(root.Transform, GameSounds.VisitorHappy);
        view._angrySound = Sound(root.Transform, GameSounds.VisitorAngry);
        return root;
    }

    // The figure's joints, moved by the pose player; what the editor would cache is cached here.
    private static SkeletonBonesDictionaryContainer Skeleton(Transform parent, CharacterPosePlayer player)
    {
        var root = SceneObject.Create("Skeleton", parent);
        var container = root.AddComponent<SkeletonBonesDictionaryContainer>();
        container.SkeletonRoot = root.Transform;
        var joints = new Transform?[CharacterFigure.JointNames.Length];
        for (var i = 0; i < joints.Length; i++)
            joints[i] = SceneObject.Create(CharacterFigure.JointNames[i], root.Transform).Transform;
        player.Joints = joints;
        container.CacheSkeleton();
        player.SetLook(CharacterLooks.Visitors[0]);
        return container;
    }

    private static SceneObject Employee() => Employee("EmployeeCharacter", CharacterLooks.Employee);

    private static SceneObject Employee(string name, CharacterLook look)
    {
        var root = Person<EmployeeCharacterView>(name, look);
        var view = root.GetComponent<EmployeeCharacterView>()!;
        view.Look = look;
        view._cameraTarget = SceneObject.Create("CameraTarget", root.Transform).AddComponent<GameCameraTarget>();
        root.AddComponent<PersonPropsActivator>();
        return root;
    }

    private static SceneObject Person<T>(string name, CharacterLook look) where T : Component, new()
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
        switch (view)
        {
            case VisitorCharacterView visitor:
                visitor.CharacterAnimator = animator;
                visitor._posePlayer = player;
                visitor._shadowRoot = shadow;
                foreach (var (id, prop) in props)
                    visitor._propsLookup[id] = prop;
                break;
            case EmployeeCharacterView employee:
                employee.CharacterAnimator = animator;
                employee._posePlayer = player;
                break;
            case ManagerCharacterView manager:
                manager.CharacterAnimator = animator;
                break;
            case AnimalServiceCharacterView driver:
                driver.CharacterAnimator = animator;
                break;
            case PaidOfferCharacterView offer:
                offer.CharacterAnimator = animator;
                break;
        }
        return root;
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
    private static List<(string, SceneObject)> AddProps(Transform hand)
    {
        var list = new List<(string, SceneObject)>();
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

    private static AudioSceneSpawner Sound(Transform parent, string key)
    {
        var spawner = SceneObject.Create(key, parent).AddComponent<AudioSceneSpawner>();
        spawner.Shell = GameSounds.Get(key);
        spawner.PlayOnEnable = false;
        return spawner;
    }

    // A card's skin: a head (skin and hair tinted per wearer) and a body, each bound to a joint of its own
    // small skeleton until it is fitted to a wearer's; colours picked from lists of three or four.
    private static SceneObject Skin(string name, CharacterLook look)
    {
        var root = SceneObject.Create(name);
        var skin = root.AddComponent<VisitorCharacterSkin>();
        skin.Look = look;
        var bones = SceneObject.Create("Bones", root.Transform);
        var spine = SceneObject.Create(CharacterFigure.SpineJoint, bones.Transform).Transform;
        var head = SceneObject.Create(CharacterFigure.HeadJoint, bones.Transform).Transform;
        var meshes = SkinMeshes.Of(name, look);
        skin.BodyRenderer = Part(root.Transform, name + "_Body", meshes.Body, meshes.BodyFar, spine, tinted: false);
        skin.HeadRenderer = Part(root.Transform, name + "_Head", meshes.Head, meshes.HeadFar, head, tinted: true);
        skin._renderer = skin.HeadRenderer;
        // What shows when no colour is picked: the look's own.
        skin.HeadRenderer.Properties!.SetColor(VisitorCharacterSkin.SkinColorProperty, look.Skin);
        skin.HeadRenderer.Properties!.SetColor(VisitorCharacterSkin.HairColorProperty, look.Hair);
        var seed = (uint)name.Length * 7u + name[0];
        foreach (var offset in new uint[] { 0, 1, 3 })
            skin._skinColors.Add(CharacterLooks.SkinTones[(seed + offset) % (uint)CharacterLooks.SkinTones.Length]);
        if (look.Hair2 is not HairStyle.Cap)
            foreach (var offset in new uint[] { 0, 2, 3, 5 })
                skin._hairColors.Add(CharacterLooks.HairTones[(seed + offset) % (uint)CharacterLooks.HairTones.Length]);
        skin.CacheRequiredBones();
        skin.CacheAllTransforms();
        return root;
    }

    // Far away (as the figures' far detail) the part shows its far mesh, on the same renderer and colours.
    private static SkinnedRenderer Part(Transform parent, string name, WorldMesh mesh, WorldMesh farMesh, Transform bone, bool tinted)
    {
        var o = SceneObject.Create(name, parent);
        var renderer = o.AddComponent<Renderer>();
        renderer.Mesh = mesh;
        var detail = o.AddComponent<SkinPartDetail>();
        detail.Near = mesh;
        detail.Far = farMesh;
        var plain = WorldMaterials.Get(WorldMaterials.Characters);
        if (tinted)
            renderer.SetSharedMaterials([plain, WorldMaterials.Get(WorldMaterials.CharactersSkin), WorldMaterials.Get(WorldMaterials.CharactersHair)]);
        else
            renderer.SharedMaterial = plain;
        var skinned = o.AddComponent<SkinnedRenderer>();
        skinned.Renderer = renderer;
        skinned.Bones = [bone];
        return skinned;
    }

    private static SceneObject HireEffect()
    {
        var root = SceneObject.Create("HireEmployee");
        root.AddComponent<SimpleVFX>();
        return root;
    }

    private static readonly Color CartWood = new(176, 118, 70);
    private static readonly Color CartTrim = new(255, 201, 60);
    private static readonly Color Canopy = new(255, 138, 91);
    private static WorldMesh? _cartMesh;

    // A little open cart: a wooden bed with benches, four wheels and a striped canopy; the driver
    // sits on the front bench and visitors on the two behind.
    private static SceneObject Cart()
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
        return b.Build();
    }
}
