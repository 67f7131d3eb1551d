/*
 * Builds small decor pieces out of simple shapes and gives them behaviours. Validate checks the
 * template's list, and Build turns each entry into an object, choosing a piece method by Kind. A
 * piece method bakes its shapes with Mesh, gives moving parts their own objects and adds the
 * components that drive them. It returns the component that a service point's use sets going,
 * which Build hands to a DecorUseTrigger, or null when there is nothing to trigger. Service points
 * and upgrades are looked up in the view by id, so they must be there before Build runs.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Location.Buildings;
using Game.Views.Services;
using Game.Views.World;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;
using Platform;

namespace Game.Location.Locations;

/// <summary>Builds the lively decor of a location's template: pieces that move, blink or change with the day, each using one of the decor behaviours.</summary>
public static class LivelyDecorLayout
{
    /// <summary>
    /// The names Validate accepts. Keep them in step with the switch in Build: a name found only
    /// here passes the check but builds an empty object, and a name found only there is refused.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "Drawbridge", "GardenGates", "Lever", "KitchenBlock", "Dummy", "BarrelBay", "Weathervane",
        "NightLanterns", "FlowerBed", "FountainSplash", "RegularFlag", "UpgradePlanters",
    ];

    /// <summary>
    /// Places the pieces at ground height under root, with Turn in degrees about the vertical axis.
    /// It makes no checks itself: an unknown kind leaves an empty object, and an unknown trigger id
    /// leaves a trigger with no place to listen to.
    /// </summary>
    public static void Build(Transform root, LocationView view, List<LivelyDecorLayoutData> pieces)
    {
        foreach (var data in pieces)
        {
            var o = SceneObject.Create("Lively_" + data.Kind, root);
            o.Transform.LocalPosition = new Vector3(data.At.X, 0f, data.At.Z);
            o.Transform.LocalRotation = TransformTweens.FromEuler(new Vector3(0f, data.Turn, 0f));
            var target = data.Kind switch
            {
                "Drawbridge" => Drawbridge(o.Transform),
                "GardenGates" => GardenGates(o.Transform),
                "Lever" => Lever(o.Transform),
                "KitchenBlock" => KitchenBlock(o.Transform),
                "Dummy" => Dummy(o.Transform),
                "BarrelBay" => BarrelBay(o.Transform),
                "Weathervane" => Weathervane(o.Transform),
                "NightLanterns" => NightLanterns(o.Transform),
                "FlowerBed" => FlowerBed(o.Transform),
                "FountainSplash" => FountainSplash(o.Transform),
                "RegularFlag" => RegularFlag(o.Transform),
                "UpgradePlanters" => UpgradePlanters(o.Transform, view, data.Upgrade),
                _ => null,
            };
            // Both are needed: a piece that returned null runs by itself, so a Trigger in its data
            // has no effect.
            if (data.Trigger != null && target != null)
            {
                var trigger = o.AddComponent<DecorUseTrigger>();
                trigger.Place = view.InteractableObjects.Find(p => p.Id == data.Trigger);
                trigger.Target = target;
            }
        }
    }

    /// <summary>
    /// Throws at the first bad entry, so a mistake in a template shows as a message with the kind
    /// and the wrong id, not as a missing or idle piece.
    /// </summary>
    public static void Validate(LocationTemplateData data)
    {
        foreach (var p in data.LivelyDecor ?? throw new InvalidDataException("LivelyDecor is null"))
        {
            if (Array.IndexOf(Kinds, p.Kind) < 0)
                throw new InvalidDataException($"LivelyDecor: '{p.Kind}' is no lively decor kind");
            if (!float.IsFinite(p.At.X) || !float.IsFinite(p.At.Z) || !float.IsFinite(p.Turn))
                throw new InvalidDataException($"LivelyDecor '{p.Kind}': At is not a number");
            // Comparing with true covers a missing list too: null != true holds, so a named
            // trigger is refused when there are no service points. A null Trigger is fine.
            if (p.Trigger != null && data.ServicePoints?.Exists(s => s.Id == p.Trigger) != true)
                throw new InvalidDataException($"LivelyDecor '{p.Kind}' names no service point '{p.Trigger}'");
            if (p.Kind == "UpgradePlanters" && data.Buildings?.Exists(b => b.Upgrades.Exists(u => u.Id == p.Upgrade)) != true)
                throw new InvalidDataException($"LivelyDecor '{p.Kind}' names no upgrade '{p.Upgrade}'");
        }
    }

    // ---- pieces -------------------------------------------------------------------------------

    // Two posts and a deck that tilts up while "IsOpen" is set.
    private static Component Drawbridge(Transform root)
    {
        Mesh(root, "Posts", [P("Box", -1.1f, 0f, 0f, new(0.2f, 1.2f, 0.2f), "#6B4A2F"), P("Box", 1.1f, 0f, 0f, new(0.2f, 1.2f, 0.2f), "#6B4A2F"),
            P("Box", 0f, 0.02f, 1.4f, new(2.6f, 0.04f, 1.6f), "#5FB3D9")]);
        // The deck is a child of the hinge, set out by 0.8, half its 1.6 length, so turning the
        // hinge swings the deck about its near end and not its middle.
        var hinge = SceneObject.Create("Hinge", root);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.15f, 0.6f);
        Mesh(hinge.Transform, "Deck", [P("Box", 0f, 0f, 0.8f, new(1.9f, 0.1f, 1.6f), "#A0764A")]);
        // The state names must be the same here and in Pose, as DecorStatePose finds a pose by
        // comparing names and leaves the part alone when none fits.
        var animator = AnimatorOn(root, "Bridge", "IsOpen", "Closed", "Open");
        Pose(root, animator, hinge.Transform, ("Closed", Vector3.Zero), ("Open", new Vector3(-70f, 0f, 0f)));
        var bridge = root.Owner.AddComponent<BridgeAnimatorController>();
        bridge.Animator = animator;
        return bridge;
    }

    // A pair of gate wings, the second closing a second after the first.
    private static Component GardenGates(Transform root)
    {
        var gates = root.Owner.AddComponent<Location3SeaGatesAnimatorController>();
        Mesh(root, "Pillars", [P("Box", -1.3f, 0f, 0f, new(0.3f, 1.5f, 0.3f), "#B8B0A0"), P("Box", 1.3f, 0f, 0f, new(0.3f, 1.5f, 0.3f), "#B8B0A0")]);
        // The side mirrors the wing. For i = 0 the hinge is at x -1.15 and the bars are centred
        // 0.55 inward, at -0.6, so they reach from -1.15 to -0.05; the other wing covers 0.05 to
        // 1.15. The open turns of -80 and 80 degrees swing both wings to the same side of the
        // gate.
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var hinge = SceneObject.Create("Wing" + i, root);
            hinge.Transform.LocalPosition = new Vector3(1.15f * side, 0f, 0f);
            Mesh(hinge.Transform, "Bars", [P("Box", -0.55f * side, 0.1f, 0f, new(1.1f, 1.1f, 0.08f), "#2F3A44")]);
            // Each wing has its own animator, which lets the two close at different times, with
            // delays of 3 and 4.
            var animator = AnimatorOn(hinge.Transform, "Gate", "IsOpen", "Closed", "Open");
            Pose(hinge.Transform, animator, hinge.Transform, ("Closed", Vector3.Zero), ("Open", new Vector3(0f, 80f * side, 0f)));
            gates.Items.Add(new Location3SeaGatesAnimatorController.Item { Animator = animator, CloseDelay = 3f + i });
        }
        return gates;
    }

    // A lever on a post that swings over on its trigger, raising dust by an animation event.
    private static Component Lever(Transform root)
    {
        Mesh(root, "Base", [P("Box", 0f, 0f, 0f, new(0.8f, 0.4f, 0.6f), "#7A6A58")]);
        var arm = SceneObject.Create("Arm", root);
        arm.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        Mesh(arm.Transform, "Stick", [P("Box", 0f, 0f, 0f, new(0.1f, 0.9f, 0.1f), "#5A3E2A"), P("Sphere", 0f, 0.9f, 0f, new(0.22f, 0.22f, 0.22f), "#D94F30")]);
        // The trigger leads from any state into Push, which falls back to Idle once it has played
        // out, so the arm swings from -35 to 35 degrees and returns by itself. Two names are
        // repeated below and must stay equal: the trigger in _triggerKey, and the event's "Dust"
        // as the key of the burst in the player.
        var graph = new AnimatorGraph("Lever").AddTrigger("Push");
        graph.AddState("Idle");
        graph.AddState("Push", 1f, false).AddEvent(0.4f, "PlayParticleSystemById", "Dust");
        graph.AddAnyStateTransition("Push").OnTrigger("Push");
        graph.AddTransition("Push", "Idle").AfterExitTime(1f);
        graph.DefaultState = "Idle";
        var animator = root.Owner.AddComponent<Animator>();
        animator.Graph = graph;
        Pose(root, animator, arm.Transform, ("Idle", new Vector3(0f, 0f, -35f)), ("Push", new Vector3(0f, 0f, 35f)));
        var player = root.Owner.AddComponent<AnimationEffectSystemPlayer>();
        player.ParticleSystems["Dust"] = Burst(root, "Dust", new Color(200, 180, 140), 0.3f);
        var sign = SceneObject.Create("Sign", root);
        Mesh(sign.Transform, "Board", [P("Box", 0f, 0.5f, 0.35f, new(0.5f, 0.3f, 0.04f), "#E8C44A")]);
        var handler = sign.AddComponent<LocalPositionOffsetHandler>();
        var setter = sign.AddComponent<LocalPositionOffsetSetter>();
        setter._offsetHandler = handler;
        setter._offset = new Vector3(0f, 0.15f, 0f);
        var lever = root.Owner.AddComponent<CatapultLeverAnimatorController>();
        lever._animator = animator;
        lever._triggerKey = "Push";
        return lever;
    }

    // A chopping board: the knife goes to and fro, the slice follows it at its own height.
    private static Component? KitchenBlock(Transform root)
    {
        Mesh(root, "Block", [P("Box", 0f, 0f, 0f, new(1.2f, 0.7f, 0.8f), "#8E5B3A"), P("Box", 0f, 0.7f, 0f, new(1.1f, 0.06f, 0.7f), "#E6D2A8")]);
        var knife = SceneObject.Create("Knife", root);
        // Only the height set here lasts: DecorKnifeChop keeps Y and rewrites X and Z in each
        // frame, tracing an oval about the block's centre that reaches 0.35 along X and 0.35 * 0.3
        // = 0.105 along Z.
        knife.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        Mesh(knife.Transform, "Blade", [P("Box", 0f, 0f, 0f, new(0.06f, 0.2f, 0.45f), "#D8DDE2")]);
        knife.AddComponent<DecorKnifeChop>();
        var slice = SceneObject.Create("Slice", root);
        slice.Transform.LocalPosition = new Vector3(0f, 0.76f, 0f);
        Mesh(slice.Transform, "Carrot", [P("Cylinder", 0f, 0f, 0f, new(0.14f, 0.04f, 0.14f), "#F28C28")]);
        var follower = slice.AddComponent<CookingKnifeFollower>();
        follower._knife = knife.Transform;
        // The height repeats the slice's own 0.76, the board's 0.7 plus its thickness of 0.06;
        // change them together.
        follower._offset = new Vector3(0.12f, 0.76f, 0f);
        return null;
    }

    // A training dummy whose hit sparks restart twice a cycle while a guest dances nearby.
    private static Component Dummy(Transform root)
    {
        Mesh(root, "Dummy", [P("Cylinder", 0f, 0f, 0f, new(0.12f, 1f, 0.12f), "#6B4A2F"), P("Cylinder", 0f, 0.8f, 0f, new(0.5f, 0.7f, 0.5f), "#D9C08A"),
            P("Sphere", 0f, 1.65f, 0f, new(0.36f, 0.36f, 0.36f), "#D9C08A")]);
        var hit = SceneObject.Create("HitEffect", root);
        hit.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        var emitter = hit.AddComponent<ParticleEmitter>();
        emitter.Settings = Sparks(new Color(255, 230, 120));
        // The sparks play whenever their object is switched on, so toggling it restarts them. It
        // is off at first, so that nothing shows before a guest comes.
        emitter.PlayOnEnable = true;
        hit.SetActive(false);
        var dummy = root.Owner.AddComponent<DummyHitVfxSpawn>();
        dummy._objectToActivate = hit;
        return dummy;
    }

    // Crates, a barrel that rolls to the far end when set going, and a stack placed by a preset.
    private static Component BarrelBay(Transform root)
    {
        var stack = SceneObject.Create("Stack", root);
        Mesh(stack.Transform, "Crates", [P("Crate", 0f, 0f, 0f, new(0.8f, 0.8f, 0.8f), "#A97C50"), P("Crate", 0f, 0.8f, 0f, new(0.6f, 0.6f, 0.6f), "#B88B5C")]);
        var values = stack.AddComponent<TransformValuesHandler>();
        var preset = stack.AddComponent<TransformValuesSetter>();
        preset._valuesHandler = values;
        preset.Position = new Vector3(-1.6f, 0f, 0f);
        preset.Rotation = new Vector3(0f, 15f, 0f);
        var barrel = SceneObject.Create("Barrel", root);
        barrel.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        Mesh(barrel.Transform, "Barrel", [P("Barrel", 0f, 0f, 0f, new(0.7f, 0.7f, 0.7f), "#8E5B3A")]);
        // An empty object that only marks where the roll ends, 3.4 along X from the barrel's start
        // at -1.
        var end = SceneObject.Create("RollTarget", root);
        end.Transform.LocalPosition = new Vector3(2.4f, 0f, 0f);
        var roll = root.Owner.AddComponent<ExportLoadingBayBarrelAnimation>();
        roll._barrel = barrel.Transform;
        roll._targetForRoll = end.Transform;
        return roll;
    }

    // A pole with a vane: it bobs and waves at random and spins twice round when set going.
    private static Component Weathervane(Transform root)
    {
        Mesh(root, "Pole", [P("Cylinder", 0f, 0f, 0f, new(0.12f, 2.6f, 0.12f), "#4A4A52")]);
        // Two nested objects keep two movers apart: the poses set the turn and place of Top, while
        // the spin turns Vane beneath it. On one object they would overwrite each other's
        // rotation.
        var top = SceneObject.Create("Top", root);
        top.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var vane = SceneObject.Create("Vane", top.Transform);
        Mesh(vane.Transform, "Arrow", [P("Box", 0f, 0f, 0f, new(1f, 0.08f, 0.08f), "#E8C44A"), P("Cone", 0.55f, -0.1f, 0f, new(0.2f, 0.25f, 0.2f), "#E8C44A"),
            P("Box", -0.45f, -0.15f, 0f, new(0.08f, 0.3f, 0.3f), "#D94F30")]);
        // Gust is a bool and holds as long as it is set. Shake is a trigger that breaks in from
        // any state and ends in Still; if Gust is still set then, Still passes on to Gust again.
        var graph = new AnimatorGraph("Vane").AddBool("Gust").AddTrigger("Shake");
        graph.AddState("Still");
        graph.AddState("Gust");
        graph.AddState("Shake", 0.6f, false);
        graph.AddTransition("Still", "Gust").WhenTrue("Gust");
        graph.AddTransition("Gust", "Still").WhenFalse("Gust");
        graph.AddAnyStateTransition("Shake").OnTrigger("Shake");
        graph.AddTransition("Shake", "Still").AfterExitTime(1f);
        graph.DefaultState = "Still";
        var animator = top.AddComponent<Animator>();
        animator.Graph = graph;
        // Positions are given in full because Gust also lifts the top, from 2.6 to 2.75. They take
        // over from the place set above, so a taller pole means changing them all.
        Pose(top.Transform, animator, top.Transform, ("Still", new Vector3(0f, 0f, 0f), new Vector3(0f, 2.6f, 0f)),
            ("Gust", new Vector3(0f, 0f, 12f), new Vector3(0f, 2.75f, 0f)), ("Shake", new Vector3(18f, 0f, -10f), new Vector3(0f, 2.6f, 0f)));
        var switcher = top.AddComponent<RandomAnimationSwitcher>();
        switcher._animator = animator;
        // AnimationKey must name a graph parameter of the matching sort: Gust is a bool, while
        // Shake is a trigger and says so. Shake's equal bounds give a fixed 0.6, the length of its
        // state.
        switcher._animationData.Add(new RandomAnimationTriggerData { AnimationKey = "Gust", ActionDelayBounds = new(1f, 3f), ActionDurationBounds = new(1.5f, 3f) });
        switcher._animationData.Add(new RandomAnimationTriggerData { AnimationKey = "Shake", IsAnimationTrigger = true, ActionDelayBounds = new(2f, 4f), ActionDurationBounds = new(0.6f, 0.6f) });
        var spin = vane.AddComponent<LocalRotateTweenAnimation>();
        spin._fromPosition = Vector3.Zero;
        // 720 degrees is two full turns, so the vane ends facing the way it began.
        spin._toPosition = new Vector3(0f, 720f, 0f);
        spin._duration = 2f;
        spin._ease = Ease.SineInOut;
        return spin;
    }

    // Lanterns lit from dusk to dawn; while they are lit a glow lies under them and fireflies dance.
    private static Component? NightLanterns(Transform root)
    {
        // The posts hang on the root and stay in view by day; only the lights belong to the object
        // that is switched.
        var lanterns = SceneObject.Create("Lanterns", root);
        Mesh(root, "Posts", [P("Cylinder", -0.8f, 0f, 0f, new(0.08f, 1.3f, 0.08f), "#3A3A40"), P("Cylinder", 0.8f, 0f, 0f, new(0.08f, 1.3f, 0.08f), "#3A3A40")]);
        Mesh(lanterns.Transform, "Lights", [P("Sphere", -0.8f, 1.4f, 0f, new(0.3f, 0.3f, 0.3f), "#FFE08A"), P("Sphere", 0.8f, 1.4f, 0f, new(0.3f, 0.3f, 0.3f), "#FFE08A")], lit: true);
        var glow = SceneObject.Create("Glow", root);
        Mesh(glow.Transform, "Disc", [P("Cylinder", 0f, 0.03f, 0f, new(2.4f, 0.02f, 1.2f), "#F6E7A8")]);
        var flies = SceneObject.Create("Fireflies", root);
        flies.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var emitter = flies.AddComponent<ParticleEmitter>();
        emitter.Settings = new BurstSettings
        {
            Count = 4, Loop = true, RateOverTime = 5f, Duration = 2f, LifetimeMin = 1f, LifetimeMax = 2f, SpeedMin = 0.2f, SpeedMax = 0.5f,
            StartColor = new Color(230, 255, 140), EndColor = new Color(230, 255, 140, 0), StartSize = 0.1f, EndSize = 0.03f, Radius = 1.2f,
        };
        // The interval runs past midnight, from 20:00 to 6:00. The view sits on the root and not
        // on the lanterns it switches, so switching them off doesn't stop it.
        var day = root.Owner.AddComponent<GameDayTimeDependentView>();
        day._interval = new Game.Core.Time.GameDayTimeInterval(new(20, 0), new(6, 0));
        day._targetObject = lanterns;
        // The lanterns' state drives the rest: one associator pairs them with the glow, the other
        // with the fireflies' emitter, so only the lanterns need a clock.
        var glowAssociator = root.Owner.AddComponent<ActiveObjectAssociator>();
        glowAssociator.WorksAsGroup = true;
        glowAssociator.Pairs.Add(new(lanterns, glow));
        var fliesAssociator = root.Owner.AddComponent<ActiveObjectEffectAssociator>();
        fliesAssociator.WorksAsGroup = true;
        fliesAssociator.AllPS.Add(emitter);
        fliesAssociator.Pairs.Add(new(lanterns, emitter));
        // A link has one Parent, so two associators take two links. The second sits on its own
        // object under the lanterns and so goes on and off with them.
        var child = lanterns.AddComponent<SceneActivityAssociatorChild>();
        child.Parent = glowAssociator;
        var second = SceneObject.Create("Link", lanterns.Transform).AddComponent<SceneActivityAssociatorChild>();
        second.Parent = fliesAssociator;
        glow.SetActive(false);
        return null;
    }

    // A bed of flowers in one of three colours, picked anew at each load.
    private static Component? FlowerBed(Transform root)
    {
        Mesh(root, "Bed", [P("Box", 0f, 0f, 0f, new(1.6f, 0.2f, 1f), "#6B4A2F")]);
        // The three colours stand on the same spot and would overlap if shown together. Another
        // colour needs only an entry in the array below.
        var randomizer = root.Owner.AddComponent<ActiveObjectRandomizer>();
        foreach (var (name, color) in new[] { ("Red", "#E5484D"), ("Gold", "#F2C14E"), ("Violet", "#A56BE8") })
        {
            var o = SceneObject.Create(name, root);
            Mesh(o.Transform, "Flowers", [P("Flowers", -0.4f, 0.2f, 0f, new(1f, 1f, 1f), color), P("Flowers", 0.4f, 0.2f, 0f, new(1f, 1f, 1f), color)]);
            randomizer._objectsToRandomize.Add(o);
        }
        return null;
    }

    // A splash that leaps up every few seconds.
    private static Component? FountainSplash(Transform root)
    {
        var splash = SceneObject.Create("Splash", root);
        Mesh(splash.Transform, "Water", [P("Cone", 0f, 0.6f, 0f, new(0.5f, 1.4f, 0.5f), "#9ED8F0")]);
        var enabler = root.Owner.AddComponent<PeriodicObjectEnabler>();
        enabler.Target = splash;
        enabler.Interval = 6f;
        enabler.EnableDuration = 2f;
        return null;
    }

    // A banner that stands only on regular locations.
    private static Component? RegularFlag(Transform root)
    {
        var flag = SceneObject.Create("Banner", root);
        Mesh(flag.Transform, "Flag", [P("Flag", 0f, 0f, 0f, new(1f, 1f, 1f), "#5B8DEF")]);
        // Sits on the root, so that hiding the banner doesn't stop the view that decides on it.
        var view = root.Owner.AddComponent<LocationTypeDependentView>();
        var data = new LocationTypeDependentData { LocationType = LocationType.Regular };
        data.ObjectsToEnable.Add(flag);
        view._locationDependentData.Add(data);
        return null;
    }

    // One more planter for each level of an upgrade: level k shows the k-th.
    private static Component? UpgradePlanters(Transform root, LocationView view, string? upgradeId)
    {
        // The first upgrade with the id wins: once it is found, ??= skips the search in the
        // remaining buildings. With no match the decor is given null.
        BuildingUpgradeView? upgrade = null;
        foreach (var building in view.BuildingViews)
        {
            upgrade ??= building.Upgrades.FirstOrDefault(u => u != null && u.Id == upgradeId);
        }
        var decor = root.Owner.AddComponent<BuildingCustomUpgradeDecor>();
        // Each state is a full set, not an addition: Planter1 has one plant at x 0, Planter2 two
        // at 0 and 0.7, Planter3 three at 0, 0.7 and 1.4. They overlap, so one is to show at a
        // time, and their order in the list is the order of the levels.
        for (var i = 0; i < 3; i++)
        {
            var o = SceneObject.Create("Planter" + (i + 1), root);
            var plants = new List<PropLayoutData>();
            for (var k = 0; k <= i; k++)
                plants.Add(P("Plant", k * 0.7f, 0f, 0f, new(1f, 1f, 1f), "#4F9A4A"));
            Mesh(o.Transform, "Plants", plants);
            decor._statesDecor.Add(o);
        }
        decor._upgradeView = upgrade;
        return null;
    }

    // ---- helpers ------------------------------------------------------------------------------

    private static Animator AnimatorOn(Transform on, string name, string parameter, string off, string onState)
    {
        // Two states led by one bool: true goes from off to onState, false goes back, and off is
        // the start. The caller must use the same two names for its poses.
        var graph = new AnimatorGraph(name).AddBool(parameter);
        graph.AddState(off);
        graph.AddState(onState);
        graph.AddTransition(off, onState).WhenTrue(parameter);
        graph.AddTransition(onState, off).WhenFalse(parameter);
        graph.DefaultState = off;
        var animator = on.Owner.AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    /// <summary>
    /// For parts that only turn. Each pose stores the part's place at the time of the call, so set
    /// LocalPosition first: the drawbridge's hinge stays at (0, 0.15, 0.6) while it tilts, but
    /// would ease to the origin if posed before it was placed.
    /// </summary>
    private static void Pose(Transform on, Animator animator, Transform part, params (string State, Vector3 Euler)[] poses)
    {
        var pose = on.Owner.AddComponent<DecorStatePose>();
        pose.Animator = animator;
        pose.Part = part;
        foreach (var (state, euler) in poses)
            pose.Poses.Add((state, euler, part.LocalPosition));
    }

    /// <summary>
    /// For parts that also move; tuples of three choose this overload, and the positions are local
    /// to the part's parent.
    /// </summary>
    private static void Pose(Transform on, Animator animator, Transform part, params (string State, Vector3 Euler, Vector3 Position)[] poses)
    {
        var pose = on.Owner.AddComponent<DecorStatePose>();
        pose.Animator = animator;
        pose.Part = part;
        pose.Poses.AddRange(poses);
    }

    private static ParticleEmitter Burst(Transform root, string name, Color color, float y)
    {
        var o = SceneObject.Create(name, root);
        o.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Settings = Sparks(color);
        return emitter;
    }

    /// <summary>
    /// Makes a new settings object on each call, so changing one emitter's settings leaves the
    /// others alone. The sparks shrink and fall while their colour fades to no alpha.
    /// </summary>
    private static BurstSettings Sparks(Color color) => new()
    {
        Count = 14, LifetimeMin = 0.3f, LifetimeMax = 0.6f, SpeedMin = 1f, SpeedMax = 2f, StartColor = color, EndColor = color.WithAlpha(0f),
        StartSize = 0.14f, EndSize = 0.03f, Radius = 0.2f, Spread = 60f, Gravity = new Vector3(0f, -2f, 0f), Mesh = PrimitiveShape.Sphere,
    };

    /// <summary>
    /// PlanePoint holds only x and z, so the height goes into Y apart from it.
    /// </summary>
    private static PropLayoutData P(string kind, float x, float y, float z, Vector3 size, string color) =>
        new() { Kind = kind, At = new PlanePoint(x, z), Y = y, Size = new Vector3Data(size.X, size.Y, size.Z), Color = color };

    /// <summary>
    /// Bakes the props into one mesh on a new child object, so they can't move against each other:
    /// whatever moves needs its own parent and its own call. With lit, the exterior light material
    /// replaces the one AddMesh gave.
    /// </summary>
    private static void Mesh(Transform parent, string name, List<PropLayoutData> props, bool lit = false)
    {
        var o = SceneObject.Create(name, parent);
        var renderer = BuildingLayout.AddMesh(o, BuildingLayout.BakeProps(name, props, Vector3.Zero));
        if (lit)
            renderer.SetSharedMaterials([WorldMaterials.Get(WorldMaterials.ExteriorLight)]);
    }
}
