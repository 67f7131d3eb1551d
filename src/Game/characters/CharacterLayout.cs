/*
 * Turns the plane points of a layout record into scene objects under a root, and hands their
 * transforms to the location view. Validate reads the same record without touching the scene and
 * throws at the first bad entry; Build repeats none of its checks, so a record has to pass
 * Validate first. Both accept a null record and do nothing.
 */
using System.Numerics;
using Game.Views.World;
using Platform;

namespace Game.Characters;

/// <summary>Builds the characters' anchors of a location's template.</summary>
public static class CharacterLayout
{
    public static void Build(Transform root, LocationView view, CharacterLayoutData? data)
    {
        if (data == null)
            return;
        foreach (var point in data.SpawnPoints)
        {
            var o = SceneObject.Create("SpawnPoint_" + point.ActorType, root);
            o.Transform.LocalPosition = OnGround(point.Spawn);
            var spawn = o.AddComponent<SpawPointData>();
            spawn.ActorType = point.ActorType;
            // The transform itself is stored, not its coordinates, so a later move of the object
            // shows to whoever reads the spawn point.
            spawn.SpawnPosition = o.Transform;
            // The exit hangs under the root, not the spawn point, so that moving one never moves the other.
            var exit = SceneObject.Create("SpawnExit_" + point.ActorType, root);
            exit.Transform.LocalPosition = OnGround(point.Exit);
            spawn.ExitPosition = exit.Transform;
            view.SpawnPointData.Add(spawn);
        }
        // An absent stop or exit makes no object and leaves the view's property as it was.
        if (data.AnimalServiceTruckTargetPoint is { } stop)
            view.AnimalServiceTruckTargetPoint = Anchor(root, "AnimalServiceTruckTargetPoint", stop);
        if (data.VisitorsCartExitPoint is { } cartExit)
            view.VisitorsCartExitPoint = Anchor(root, "VisitorsCartExitPoint", cartExit);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for anchors the layout cannot place.</summary>
    public static void Validate(CharacterLayoutData? data)
    {
        if (data == null)
            return;
        if (data.SpawnPoints == null)
            throw new InvalidDataException("Characters.SpawnPoints is null");
        foreach (var point in data.SpawnPoints)
        {
            // An enum can hold a number that has no named member, so the message prints the raw
            // number.
            if (!Enum.IsDefined(point.ActorType))
                throw new InvalidDataException($"a spawn point has the unknown ActorType {(int)point.ActorType}");
            RequireFinite(point.Spawn, $"spawn point {point.ActorType} Spawn");
            RequireFinite(point.Exit, $"spawn point {point.ActorType} Exit");
        }
        if (data.AnimalServiceTruckTargetPoint is { } stop)
            RequireFinite(stop, "Characters.AnimalServiceTruckTargetPoint");
        if (data.VisitorsCartExitPoint is { } exit)
            RequireFinite(exit, "Characters.VisitorsCartExitPoint");
    }

    private static Transform Anchor(Transform root, string name, Location.Locations.PlanePoint at)
    {
        var o = SceneObject.Create(name, root);
        o.Transform.LocalPosition = OnGround(at);
        return o.Transform;
    }

    /// <summary>
    /// Plane X and Z become local X and Z at height zero: (3, -2) gives (3, 0, -2), measured from
    /// the root.
    /// </summary>
    private static Vector3 OnGround(Location.Locations.PlanePoint p) => new(p.X, 0f, p.Z);

    private static void RequireFinite(Location.Locations.PlanePoint p, string what)
    {
        // Rejects NaN and both infinities; a finite point passes however far out it lies.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            throw new InvalidDataException($"{what} is not a number");
    }
}
