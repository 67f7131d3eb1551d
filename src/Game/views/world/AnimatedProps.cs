/*
 * Turns a layout's animated prop entries into scene objects: double doors, bar taps and bells with
 * moving parts, effects and optional sound. Validate checks the entries, and Build depends on
 * those checks, since it looks up buildings and upgrades without handling a miss. For each entry
 * Build picks the parents, has Make assemble a prop under a root with an activator, parents it,
 * and lets Bind connect it to the service points that trigger it. The moving parts take their
 * states from animator graphs that are cached and shared between props, while state names, trigger
 * names and effect keys must agree between the graphs, the motions and the activator's effect
 * lookup.
 */
using System.Numerics;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Ui.Widgets;
using Platform.Animation;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The default game's animated props, made in code: doors on a building's door, a bar tap and a bell,
/// each a root with a <see cref="BuildingUpgradeAnimationActivator"/> over parts with graphs of their own.
/// </summary>
public static class AnimatedProps
{
    public const string Door = "Door";
    public const string Tap = "Tap";
    public const string Bell = "Bell";
    /// <summary>
    /// Validate accepts only these kinds, and Make builds a bell for whatever is neither a door nor
    /// a tap. A new kind therefore needs an entry here, a case in Make and, unless "Open" suits it,
    /// a case in DefaultTrigger.
    /// </summary>
    public static readonly string[] Kinds = [Door, Tap, Bell];

    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";
    public const string ActionFlag = "IsAction";
    public const string PourTrigger = "Pour";
    public const string RingTrigger = "Ring";
    /// <summary>
    /// Taken with nameof, so renaming the member of BuildingUpgradeAnimator also renames the event
    /// the graphs raise.
    /// </summary>
    public const string EventName = nameof(BuildingUpgradeAnimator.AnimationEvent);

    /// <summary>The effect keys the clips name.</summary>
    public const string DustEffect = "Dust", FoamEffect = "Foam", ChimeEffect = "Chime";

    /// <summary>
    /// Multiplied by the leaf's side, so the pair mirrors: -100 for the left leaf and 100 for the
    /// right.
    /// </summary>
    private const float DoorAngle = 100f;
    private static readonly Color Wood = new(150, 96, 58);
    private static readonly Color DarkWood = new(96, 62, 40);
    private static readonly Color Brass = new(212, 175, 55);

    /// <summary>The trigger a place fires on a prop of that kind when none is given.</summary>
    public static string DefaultTrigger(string kind) => kind switch
    {
        Tap => PourTrigger,
        Bell => RingTrigger,
        _ => OpenTrigger,
    };

    /// <summary>Builds the layout's animated props under their buildings and binds them to their places.</summary>
    public static void Build(Transform root, LocationView view, LocationTemplateData data)
    {
        foreach (var prop in data.AnimatedProps)
        {
            // The lookup is not checked for null: Validate refuses a prop whose building is
            // missing, so it has to run on the data first.
            var building = data.Buildings.Find(b => b.Id == prop.Building)!;
            // The building objects must already stand directly under the root with these names,
            // because FindChild does not look deeper.
            var buildingObject = FindChild(root, "Building_" + building.Id)!;
            // The building's centre at ground height, which Place subtracts to turn layout
            // positions into building-local ones.
            var centre = new Vector3(building.Center.X, 0f, building.Center.Z);
            var parents = new List<Transform>();
            // Without an upgrade the prop has one parent, the building itself, and so shows at
            // every upgrade state.
            if (string.IsNullOrEmpty(prop.Upgrade))
                parents.Add(buildingObject);
            else
            {
                var upgrade = FindChild(buildingObject, "Upgrade_" + prop.Upgrade)!;
                // Counts up until a state is missing. With State_1 to State_3 and FromState 2 the
                // parents are State_2 and State_3; a FromState of 0 or less starts at 1, and one
                // past the last state yields no prop at all.
                for (var i = Math.Max(1, prop.FromState); FindChild(upgrade, "State_" + i) is { } state; i++)
                    parents.Add(state);
            }
            foreach (var parent in parents)
            {
                // Each parent gets a prop and an activator of its own, so a prop shown in three
                // states is made three times, and each of its places is bound three times, once to
                // each copy.
                var made = Make(prop, building, centre);
                made.Owner.Transform.SetParent(parent, false);
                Bind(view, prop, made);
            }
        }
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        // Looks at direct children only and returns the first with the name.
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Owner.Name == name)
                return parent.GetChild(i);
        // Null is an expected answer: it ends the state loop in Build.
        return null;
    }

    // Each place gets a triggered-prop parameter over the prop and a binding of its use to it.
    private static void Bind(LocationView view, AnimatedPropLayoutData prop, BuildingUpgradeAnimationActivator activator)
    {
        foreach (var id in prop.Points)
        {
            // An id found neither in the view's list nor in the tree is skipped without an error;
            // the prop is still built, but that place does not trigger it.
            var place = view.InteractableObjects.Find(p => p.Id == id) ?? FindPlace(view, id);
            if (place == null)
                continue;
            var param = place.Owner.AddComponent<InteractableObjectParam_TriggeredProp>();
            param._self = place;
            param._propAnimator = activator;
            // Only a null Trigger falls back to the kind's default; an empty string is passed on
            // as it is.
            param._propTrigger = prop.Trigger ?? DefaultTrigger(prop.Kind);
            param._triggerDelay = prop.Every;
            // Adding the component does not put it in the place's own parameter list, so it is
            // entered there as well.
            place.Params.Add(param);
            var binding = place.Owner.AddComponent<PropUseBinding>();
            binding._place = place;
            binding._triggeredProp = param;
            // Left unset, the binding has no activator to hold. For a door the held flag blocks
            // the timed closing, and for a tap it selects the "Flowing" state.
            if (prop.HoldAction)
                binding._holdActionOn = activator;
        }
    }

    // The view's list is indexed only when the layout is cached; before that the places are found by walking the tree.
    private static InteractableObjectView? FindPlace(LocationView view, string id)
    {
        var all = new List<InteractableObjectView>();
        // Inactive objects are included, so places under a hidden part of the location are found
        // too.
        view.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Find(p => p.Id == id);
    }

    /// <summary>Makes one prop (not yet parented): its root placed in its building's space.</summary>
    public static BuildingUpgradeAnimationActivator Make(AnimatedPropLayoutData prop, BuildingLayoutData building, Vector3 centre)
    {
        var root = SceneObject.Create("AnimatedProp_" + prop.Name);
        var activator = root.AddComponent<BuildingUpgradeAnimationActivator>();
        activator._maxRandomDelayForTrigger = prop.MaxRandomDelay;
        // Each entry becomes a pair of second and trigger name, kept in the layout's order.
        foreach (var entry in prop.Chain)
            activator._periodicChainTriggers.Add(new KeyValuePair<int, string>(entry.Second, entry.Trigger));
        // A prop without a sound gets a graph without the sound behaviour, cached apart from the
        // graphs that have one.
        var sound = prop.Sound != null ? GameSounds.Get(prop.Sound) : null;
        // A door takes its place from the building alone, so At, Y, Turn, Scale and Color of its
        // entry have no effect. Taps and bells use all five.
        switch (prop.Kind)
        {
            case Door:
                PlaceOnDoor(root.Transform, building);
                BuildDoor(root.Transform, activator, sound);
                break;
            case Tap:
                Place(root.Transform, prop, centre);
                BuildTap(root.Transform, activator, sound, prop.Color);
                break;
            default:
                Place(root.Transform, prop, centre);
                BuildBell(root.Transform, activator, sound, prop.Color);
                break;
        }
        return activator;
    }

    private static void Place(Transform t, AnimatedPropLayoutData prop, Vector3 centre)
    {
        // Without At the prop stands at the building's centre.
        var at = prop.At ?? new PlanePoint(centre.X, centre.Z);
        // With the centre at (10, 0, 4), At (12, 5) and Y 1, the local position is (2, 1, 1).
        t.LocalPosition = new Vector3(at.X, prop.Y, at.Z) - centre;
        // Turn is in degrees and is converted to radians here: 90 becomes about 1.571.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, prop.Turn * MathF.PI / 180f);
        t.LocalScale = new Vector3(prop.Scale);
    }

    // On the building's own door, facing out: local +z is outward, x along the wall.
    private static void PlaceOnDoor(Transform t, BuildingLayoutData building)
    {
        var door = BuildingLayout.DoorDirection(building);
        // The half size is taken along the axis the door faces. A door facing +z on a building
        // with Size.Z 6 has a half of 3 and ends up at z 3.13.
        var half = door.X != 0f ? building.Size.X * 0.5f : building.Size.Z * 0.5f;
        // Just clear of the painted door, its frame and its knob, which it covers.
        t.LocalPosition = door * (half + 0.13f);
        // Turns local +z onto the door's direction: facing (0, 0, 1) gives no turn, and facing (1,
        // 0, 0) gives a quarter turn.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(door.X, door.Z));
    }

    private static void BuildDoor(Transform root, BuildingUpgradeAnimationActivator activator, AudioClipShell? sound)
    {
        // The dark doorway shows once the leaves swing out.
        Static(root, "Doorway", new MeshBuilder("Doorway").AddBox(new Vector3(0f, 0.76f, 0.005f), new Vector3(1.12f, 1.54f, 0.01f), new Color(38, 28, 24)).Build());
        // Side is -1 for the left leaf and 1 for the right. Multiplying the x offsets and angles
        // by it mirrors one description into both leaves.
        for (var side = -1; side <= 1; side += 2)
        {
            var hinge = SceneObject.Create(side < 0 ? "LeafLeft" : "LeafRight", root);
            // The hinge sits at the outer edge and the leaf mesh is offset back towards the
            // middle, so turning the hinge swings the leaf about its edge. The right leaf covers x
            // 0.005 to 0.545, which leaves a gap of 0.01 between the pair.
            hinge.Transform.LocalPosition = new Vector3(0.55f * side, 0f, 0.05f);
            var leaf = new MeshBuilder("DoorLeaf" + side)
                .AddBox(new Vector3(-0.275f * side, 0.76f, 0f), new Vector3(0.54f, 1.5f, 0.06f), Wood)
                .AddBox(new Vector3(-0.275f * side, 0.76f, 0.035f), new Vector3(0.38f, 1.2f, 0.02f), DarkWood)
                .Add(PrimitiveShape.Sphere, new Vector3(-0.46f * side, 0.8f, 0.07f), new Vector3(0.09f), Brass)
                .Build();
            Static(hinge.Transform, "Leaf", leaf);
            // Only one leaf carries the sound, so the pair creaks once.
            var graph = DoorGraph(side < 0 ? sound : null);
            // The state names must match those in DoorGraph. Each motion starts at the angle where
            // the one before it ends, so a full cycle of opening, standing open and closing has no
            // jump.
            Part(hinge, activator, graph,
                [
                    // Both leaves swing outwards.
                    new(Animator.Hash("Opening"), 0f, side * DoorAngle, PropMotionCurve.Ease),
                    new(Animator.Hash("Open"), side * DoorAngle, side * DoorAngle, PropMotionCurve.Hold),
                    new(Animator.Hash("Closing"), side * DoorAngle, 0f, PropMotionCurve.Ease),
                ]);
        }
        // The key has to equal the argument of the event in DoorGraph's "Opening" state. The
        // effect hangs on the root, not on a leaf, so it does not swing along.
        activator._vfxLookup[DustEffect] = Effect(root, DustEffect, new Vector3(0f, 0.15f, 0.6f), new Color(226, 214, 190), 0.5f);
    }

    private static void BuildTap(Transform root, BuildingUpgradeAnimationActivator activator, AudioClipShell? sound, string? color)
    {
        // The layout's colour tints only the stand's main box; the top, pipe, glass and lever keep
        // fixed colours.
        var body = color != null ? BuildingLayout.ParseColor(color) : new Color(176, 118, 70);
        Static(root, "Stand", new MeshBuilder("TapStand")
            .AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.5f), body)
            .AddBox(new Vector3(0f, 1.02f, 0f), new Vector3(0.8f, 0.06f, 0.6f), DarkWood)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, -0.05f), new Vector3(0.12f, 0.5f, 0.12f), Brass)
            .AddBox(new Vector3(0f, 1.5f, 0.08f), new Vector3(0.08f, 0.08f, 0.26f), Brass)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 1.12f, 0.18f), new Vector3(0.14f, 0.2f, 0.14f), new Color(220, 235, 245))
            .Build());
        var hinge = SceneObject.Create("Handle", root);
        hinge.Transform.LocalPosition = new Vector3(0f, 1.56f, -0.05f);
        Static(hinge.Transform, "Lever", new MeshBuilder("TapLever")
            .AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.4f, 0.07f), DarkWood)
            .Add(PrimitiveShape.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.12f), new Color(200, 40, 60))
            .Build());
        // Turning about x tips the lever forwards, over the glass. A single pour goes to 50 and
        // back, while "Flowing" holds the lever at 40.
        Part(hinge, activator, TapGraph(sound),
            [
                new(Animator.Hash("Pour"), 0f, 50f, PropMotionCurve.ThereAndBack),
                new(Animator.Hash("Flowing"), 40f, 40f, PropMotionCurve.Hold),
            ], Vector3.UnitX);
        activator._vfxLookup[FoamEffect] = Effect(root, FoamEffect, new Vector3(0f, 1.28f, 0.18f), new Color(255, 250, 236), 0.7f);
    }

    private static void BuildBell(Transform root, BuildingUpgradeAnimationActivator activator, AudioClipShell? sound, string? color)
    {
        // The colour tints only the cup; without one the cup is brass.
        var metal = color != null ? BuildingLayout.ParseColor(color) : Brass;
        Static(root, "Frame", new MeshBuilder("BellFrame")
            .AddBox(new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 0.12f), DarkWood)
            .AddBox(new Vector3(0.55f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 0.12f), DarkWood)
            .AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(1.3f, 0.14f, 0.16f), DarkWood)
            .Build());
        var hinge = SceneObject.Create("Bell", root);
        // The pivot lies just under the crossbeam and the cup's mesh hangs below it, so the bell
        // swings from its top and not about its middle.
        hinge.Transform.LocalPosition = new Vector3(0f, 2.12f, 0f);
        Static(hinge.Transform, "Cup", new MeshBuilder("BellCup")
            .Add(PrimitiveShape.Cone, new Vector3(0f, -0.32f, 0f), new Vector3(0.6f, 0.55f, 0.6f), metal)
            .Add(PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.14f), DarkWood)
            .Build());
        Part(hinge, activator, BellGraph(sound), [new(Animator.Hash("Ring"), 0f, 30f, PropMotionCurve.Swing)], Vector3.UnitX);
        activator._vfxLookup[ChimeEffect] = Effect(root, ChimeEffect, new Vector3(0f, 2.6f, 0f), new Color(255, 236, 150), 0.6f);
    }

    private static void Static(Transform parent, string name, WorldMesh mesh)
    {
        var o = SceneObject.Create(name, parent);
        var r = o.AddComponent<Renderer>();
        r.Mesh = mesh;
        // Colours are given to the mesh builder piece by piece, so the static meshes can share one
        // material.
        r.SharedMaterial = WorldMaterials.Get(WorldMaterials.Exterior);
    }

    private static void Part(SceneObject o, BuildingUpgradeAnimationActivator activator, AnimatorGraph graph, List<PropStateMotion> motion, Vector3? axis = null)
    {
        var animator = o.AddComponent<Animator>();
        animator.Graph = graph;
        var part = o.AddComponent<BuildingUpgradeAnimator>();
        part.CacheFromEditor();
        // Keeps an activator that CacheFromEditor has already set and fills in the given one only
        // if there is none.
        part._activator ??= activator;
        var m = o.AddComponent<PropPartMotion>();
        m.Animator = animator;
        // Doors pass no axis and turn about the vertical; taps and bells pass x.
        m.Axis = axis ?? Vector3.UnitY;
        m.States = motion;
    }

    private static SceneObject Effect(Transform parent, string key, Vector3 at, Color color, float size)
    {
        var o = SceneObject.Create("Vfx_" + key, parent);
        o.Transform.LocalPosition = at;
        var holder = SceneObject.Create("Puff", o.Transform);
        // The size is set on the inner object, so the outer one, which carries the puff component,
        // keeps its own scale.
        holder.Transform.LocalScale = new Vector3(size);
        var r = holder.AddComponent<Renderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Color = color;
        var puff = o.AddComponent<PropEffectPuff>();
        puff.Renderer = r;
        puff.Color = color;
        // Starts inactive, so the puff does not show as soon as the prop is built.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Keyed by kind and sound name, with null for no sound. The sound's name decides, not the
    /// object, so two sounds with one name would share the graph made first.
    /// </summary>
    private static readonly Dictionary<(string, string?), AnimatorGraph> Graphs = new();

    private static AnimatorGraph Cached(string kind, AudioClipShell? sound, Func<AnimatorGraph> make)
    {
        // The lock also covers the making, so two threads asking for the same key cannot build it
        // twice. The graph returned is shared by all props with that key and must not be changed
        // for one of them.
        lock (Graphs)
        {
            if (!Graphs.TryGetValue((kind, sound?.Name), out var g))
                Graphs[(kind, sound?.Name)] = g = make();
            return g;
        }
    }

    /// <summary>
    /// Hands over a factory instead of a finished behaviour, because the graph is shared: each call
    /// makes a new spawner.
    /// </summary>
    private static Func<StateBehaviour> Sound(AudioClipShell sound) => () => new AudioAnimatorSpawner { _shell = sound, ReleaseOnExitState = false };

    /// <summary>A door leaf: "Open" swings it out, it stands open a moment (longer while "IsAction" is up) and swings shut, or at once on "Close".</summary>
    public static AnimatorGraph DoorGraph(AudioClipShell? sound) => Cached(Door, sound, () =>
    {
        var g = new AnimatorGraph("PropDoor").AddTrigger(OpenTrigger).AddTrigger(CloseTrigger).AddBool(ActionFlag);
        g.AddState("Closed");
        var opening = g.AddState("Opening", 0.45f, loop: false).AddEvent(0.3f, EventName, DustEffect);
        if (sound != null)
            opening.AddBehaviour(Sound(sound));
        g.AddState("Open", 1.6f, loop: false);
        g.AddState("Closing", 0.45f, loop: false);
        g.DefaultState = "Closed";
        g.AddTransition("Closed", "Opening").OnTrigger(OpenTrigger);
        g.AddTransition("Opening", "Open");
        // "Close" works even while "IsAction" is up; only the timed closing below waits for the
        // flag to drop.
        g.AddTransition("Open", "Closing").OnTrigger(CloseTrigger);
        g.AddTransition("Open", "Closing").AfterExitTime(1f).WhenFalse(ActionFlag);
        // A door that is still closing can be opened again without first reaching "Closed".
        g.AddTransition("Closing", "Opening").OnTrigger(OpenTrigger);
        g.AddTransition("Closing", "Closed");
        return g;
    });

    /// <summary>A tap handle: "Pour" pulls it once (the foam rises); while "IsAction" is up it stays down and the foam keeps coming.</summary>
    public static AnimatorGraph TapGraph(AudioClipShell? sound) => Cached(Tap, sound, () =>
    {
        var g = new AnimatorGraph("PropTap").AddTrigger(PourTrigger).AddTrigger(OpenTrigger).AddTrigger(CloseTrigger).AddBool(ActionFlag);
        g.AddState("Idle");
        var pour = g.AddState("Pour", 1.1f, loop: false).AddEvent(0.45f, EventName, FoamEffect);
        if (sound != null)
            pour.AddBehaviour(Sound(sound));
        g.AddState("Flowing", 1.2f, loop: true).AddEvent(0.5f, EventName, FoamEffect);
        g.DefaultState = "Idle";
        // "Flowing" is reached only from "Idle", so a flag raised during a pour takes effect once
        // the pour has returned to "Idle".
        g.AddTransition("Idle", "Flowing").WhenTrue(ActionFlag);
        g.AddTransition("Flowing", "Idle").WhenFalse(ActionFlag);
        g.AddTransition("Idle", "Pour").OnTrigger(PourTrigger);
        g.AddTransition("Pour", "Idle");
        return g;
    });

    /// <summary>A bell: "Ring" swings it, dying out, and its chime sparkles.</summary>
    public static AnimatorGraph BellGraph(AudioClipShell? sound) => Cached(Bell, sound, () =>
    {
        var g = new AnimatorGraph("PropBell").AddTrigger(RingTrigger).AddTrigger(OpenTrigger).AddTrigger(CloseTrigger).AddBool(ActionFlag);
        g.AddState("Idle");
        var ring = g.AddState("Ring", 1.4f, loop: false).AddEvent(0.2f, EventName, ChimeEffect);
        if (sound != null)
            ring.AddBehaviour(Sound(sound));
        g.DefaultState = "Idle";
        // The ring starts only from "Idle", so a trigger during a swing does not restart it
        // midway.
        g.AddTransition("Idle", "Ring").OnTrigger(RingTrigger);
        g.AddTransition("Ring", "Idle");
        return g;
    });

    /// <summary>Throws <see cref="InvalidDataException"/> for a prop the layout cannot build.</summary>
    public static void Validate(LocationTemplateData data)
    {
        // Names are compared by exact characters, so "Bell1" and "bell1" count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in data.AnimatedProps ?? throw new InvalidDataException("AnimatedProps is null"))
        {
            // Add returns false for a name already in the set, so this one test finds both empty
            // and repeated names.
            if (string.IsNullOrEmpty(p.Name) || !names.Add(p.Name))
                throw new InvalidDataException($"animated prop '{p.Name}' needs a unique name");
            if (Array.IndexOf(Kinds, p.Kind) < 0)
                throw new InvalidDataException($"animated prop '{p.Name}' has an unknown kind '{p.Kind}'");
            var building = data.Buildings?.Find(b => b.Id == p.Building)
                ?? throw new InvalidDataException($"animated prop '{p.Name}' names no building '{p.Building}'");
            // Build looks the upgrade up under the building without a null check, so a wrong id
            // has to be stopped here.
            if (!string.IsNullOrEmpty(p.Upgrade) && !building.Upgrades.Exists(u => u.Id == p.Upgrade))
                throw new InvalidDataException($"animated prop '{p.Name}' names no upgrade '{p.Upgrade}' of '{p.Building}'");
            if (p.Sound != null && GameSounds.Get(p.Sound) == null)
                throw new InvalidDataException($"animated prop '{p.Name}' names no known sound '{p.Sound}'");
            // Times of 0 are allowed. The scale test is written as a negation so that NaN, which
            // fails every comparison, is refused too.
            if (!float.IsFinite(p.Every) || p.Every < 0f || !float.IsFinite(p.MaxRandomDelay) || p.MaxRandomDelay < 0f || !(p.Scale > 0f))
                throw new InvalidDataException($"animated prop '{p.Name}' has a negative time or a scale not above 0");
            // An empty list passes, and the prop is then bound to no place. Comparing with true
            // makes a null ServicePoints refuse every id instead of letting it through.
            foreach (var id in p.Points ?? throw new InvalidDataException($"animated prop '{p.Name}' has no Points"))
                if (data.ServicePoints?.Exists(s => s.Id == id) != true)
                    throw new InvalidDataException($"animated prop '{p.Name}' names no service point '{id}'");
            // An empty chain is fine and a second of 0 is allowed, but a blank trigger is refused.
            foreach (var c in p.Chain ?? throw new InvalidDataException($"animated prop '{p.Name}' has no Chain"))
                if (c.Second < 0 || string.IsNullOrWhiteSpace(c.Trigger))
                    throw new InvalidDataException($"animated prop '{p.Name}' has a chain entry without a second of 0 or more and a trigger");
        }
    }
}
