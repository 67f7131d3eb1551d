/*
 * Builds two extras of a location: a reward chest and groups of points for special characters.
 * Validate checks their data, while BuildChest and BuildSpecialPoints create the objects under
 * root and fill in the fields of their components. Positions are taken in root's own axes at
 * ground height. BuildSpecialPoints looks up service points in the view by id, so those must be
 * there before it runs.
 */
using System.Numerics;
using Game.Location.Buildings;
using Game.Location.Movement;
using Game.Views.World;
using Platform;
using Platform.Particles;

namespace Game.Location.Locations;

/// <summary>Builds the periodic chest and the special points of a location's template.</summary>
public static class LocationExtrasLayout
{
    /// <summary>
    /// No data means no chest. Turn is in degrees and is changed to radians for the quaternion, so
    /// 90 becomes about 1.571.
    /// </summary>
    public static void BuildChest(Transform root, PeriodicChestLayoutData? data)
    {
        if (data == null)
            return;
        var o = SceneObject.Create("PeriodicRewardChest", root);
        o.Transform.LocalPosition = new Vector3(data.At.X, 0f, data.At.Z);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, data.Turn * MathF.PI / 180f);
        var chest = o.AddComponent<PeriodicRewardChestView>();
        // The box is larger than the 1.3 by 0.85 body, and with its centre at 0.6 and a height of
        // 1.4 it spans -0.1 to 1.3, which takes in the closed lid too.
        var collider = o.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.6f, 0f);
        collider.Size = new Vector3(1.8f, 1.4f, 1.4f);
        Mesh(o.Transform, "Body",
        [
            Prop("Box", 0f, 0.3f, 0f, new Vector3(1.3f, 0.6f, 0.85f), "#8E5B3A"),
            Prop("Box", 0f, 0.3f, 0f, new Vector3(1.36f, 0.12f, 0.9f), "#E8C44A"),
            Prop("Box", 0f, 0.45f, 0.44f, new Vector3(0.2f, 0.22f, 0.06f), "#E8C44A"),
        ]);
        // The closed lid and the open one with its contents are separate objects over a shared
        // body, so the view can swap them; each goes into the list for its state.
        var closed = Mesh(o.Transform, "Closed", [Prop("Box", 0f, 0.9f, 0f, new Vector3(1.34f, 0.26f, 0.88f), "#A46A42")]);
        var open = Mesh(o.Transform, "Open",
        [
            Prop("Box", 0f, 0.9f, -0.48f, new Vector3(1.34f, 0.75f, 0.12f), "#A46A42"),
            Prop("Sphere", -0.32f, 0.8f, 0.08f, new Vector3(0.42f, 0.34f, 0.42f), "#FFD23F"),
            Prop("Sphere", 0.02f, 0.86f, -0.06f, new Vector3(0.5f, 0.42f, 0.5f), "#FFC21A"),
            Prop("Sphere", 0.34f, 0.8f, 0.1f, new Vector3(0.4f, 0.32f, 0.4f), "#FFD23F"),
            Prop("Cylinder", 0.15f, 1.02f, 0.18f, new Vector3(0.2f, 0.05f, 0.2f), "#FFE27A"),
        ]);
        chest.InactiveStateObjects.Add(closed);
        chest.ActiveStateObjects.Add(open);
        // Without this both lids would show until the view first sets its state.
        open.SetActive(false);
        var sparkle = SceneObject.Create("Sparkle", o.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // Loops, and is listed among the effects of the active state, unlike the collect burst
        // below, which sets no Loop and has a field of its own.
        var loop = sparkle.AddComponent<ParticleEmitter>();
        loop.Settings = new BurstSettings
        {
            Count = 4, Loop = true, RateOverTime = 6f, Duration = 1.5f, LifetimeMin = 0.6f, LifetimeMax = 1.1f,
            SpeedMin = 0.4f, SpeedMax = 0.9f, StartColor = new Color(255, 236, 140), EndColor = new Color(255, 236, 140, 0),
            StartSize = 0.16f, EndSize = 0.03f, Radius = 0.5f, Gravity = new Vector3(0f, 0.5f, 0f),
        };
        chest.ActiveStatePS.Add(loop);
        var collect = SceneObject.Create("FX_Collect", o.Transform);
        collect.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var burst = collect.AddComponent<ParticleEmitter>();
        burst.Settings = new BurstSettings
        {
            Count = 30, LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 1.5f, SpeedMax = 3f,
            StartColor = new Color(255, 214, 92), EndColor = new Color(255, 214, 92, 0), StartSize = 0.24f, EndSize = 0.05f,
            Radius = 0.4f, Spread = 40f, Gravity = new Vector3(0f, -3f, 0f), Mesh = PrimitiveShape.Sphere,
        };
        chest.FX_Collect = burst;
        var reward = SceneObject.Create("RewardAnimationPos", o.Transform);
        reward.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        chest.RewardAnimationPos = reward.Transform;
        WorldMaterials.AddGroundShadow(o.Transform, 1.6f);
    }

    /// <summary>
    /// Makes one container per entry and leaves it at root's origin, so spawn and walk coordinates
    /// are in root's space. Turn goes to the spawn point alone and doesn't swing the walk points
    /// round.
    /// </summary>
    public static void BuildSpecialPoints(Transform root, LocationView view, List<SpecialPointsLayoutData> points)
    {
        foreach (var data in points)
        {
            var o = SceneObject.Create("SpecialPoints_" + data.Id, root);
            var container = o.AddComponent<CharacterSpecialPointsContainer>();
            container.Id = data.Id;
            var spawn = SceneObject.Create("SpawnPoint", o.Transform);
            spawn.Transform.LocalPosition = new Vector3(data.Spawn.X, 0f, data.Spawn.Z);
            spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, data.Turn * MathF.PI / 180f);
            container.SpawnPoint = spawn.Transform;
            // The walk points keep the order of the data and are named from Walk1 up.
            for (var i = 0; i < data.Walk.Count; i++)
            {
                var w = SceneObject.Create("Walk" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), o.Transform);
                w.Transform.LocalPosition = new Vector3(data.Walk[i].X, 0f, data.Walk[i].Z);
                container.WalkablePoints.Add(w.AddComponent<MapWaypoint>());
            }
            foreach (var id in data.Points)
            {
                // An id with no service point is passed over here; Validate is where it is
                // reported.
                if (view.InteractableObjects.Find(p => p.Id == id) is { } place)
                    container.InteractableObjectViews.Add(place);
            }
            if (data.Props.Count > 0)
                BuildingLayout.AddMesh(SceneObject.Create("Props", o.Transform), BuildingLayout.BakeProps("Props_" + data.Id, data.Props, Vector3.Zero));
        }
    }

    /// <summary>
    /// Throws at the first bad entry. A missing chest passes and so do empty lists, but a null list
    /// of special points, or null Points or Props in one, does not.
    /// </summary>
    public static void Validate(LocationTemplateData data)
    {
        if (data.PeriodicChest is { } chest && (!float.IsFinite(chest.At.X) || !float.IsFinite(chest.At.Z) || !float.IsFinite(chest.Turn)))
            throw new InvalidDataException("PeriodicChest.At is not a number");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in data.SpecialCharacterPoints ?? throw new InvalidDataException("SpecialCharacterPoints is null"))
        {
            // Add returns false for an id already seen, so the second of two equal ids is refused.
            // The set compares ordinally, so "a" and "A" are two ids.
            if (string.IsNullOrEmpty(p.Id) || !ids.Add(p.Id))
                throw new InvalidDataException($"special points '{p.Id}': the id is empty or not unique");
            foreach (var id in p.Points ?? throw new InvalidDataException($"special points '{p.Id}' has no Points"))
            {
                // A null ServicePoints fails here too, since null != true holds.
                if (data.ServicePoints?.Exists(s => s.Id == id) != true)
                    throw new InvalidDataException($"special points '{p.Id}' names no service point '{id}'");
            }
            foreach (var prop in p.Props ?? throw new InvalidDataException($"special points '{p.Id}' has no Props"))
            {
                if (!WorldProps.IsKnown(prop.Kind))
                    throw new InvalidDataException($"special points '{p.Id}': '{prop.Kind}' is no prop kind");
            }
        }
    }

    /// <summary>
    /// The height goes into Y on its own, as PlanePoint holds only x and z.
    /// </summary>
    private static PropLayoutData Prop(string kind, float x, float y, float z, Vector3 size, string color) =>
        new() { Kind = kind, At = new PlanePoint(x, z), Y = y, Size = new Vector3Data(size.X, size.Y, size.Z), Color = color };

    /// <summary>
    /// Returns the new object so that the caller can switch it, as the two lids need.
    /// </summary>
    private static SceneObject Mesh(Transform parent, string name, List<PropLayoutData> props)
    {
        var o = SceneObject.Create(name, parent);
        BuildingLayout.AddMesh(o, BuildingLayout.BakeProps(name, props, Vector3.Zero));
        return o;
    }
}
