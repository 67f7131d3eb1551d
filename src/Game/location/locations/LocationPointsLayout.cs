/*
 * Turns the plain records of a layout into scene objects in two separate steps. Validate reads the
 * data without touching the scene and throws at the first bad entry; Build then creates the
 * objects and looks names up without checking them, so the data should have passed Validate first.
 * Records refer to each other by name, and both methods therefore work in the same order:
 * waypoints, then the edges and queues that name them, then the service points that name queues
 * and buildings. ServicePointParamsLayout finishes each of the two steps.
 */
using System.Numerics;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Views.World;
using Platform;

namespace Game.Location.Locations;

/// <summary>Builds a layout's waypoint graph, queues and service points into the location's template.</summary>
public static class LocationPointsLayout
{
    /// <summary>
    /// The view's BuildingViews must be filled before this runs, because each service point is hung
    /// under its building's view.
    /// </summary>
    public static void Build(Transform root, LocationView view, LocationTemplateData data)
    {
        var graph = SceneObject.Create("Waypoints", root);
        var container = graph.AddComponent<WaypointsContainer>();
        view.WaypointsContainer = container;
        // Holds pets waypoints as well as ordinary ones, so edges and queues can name either kind.
        // Names are compared ordinally, as in Validate: "Door" and "door" are two waypoints.
        var byName = new Dictionary<string, MapWaypoint>(StringComparer.Ordinal);
        foreach (var w in data.Waypoints)
        {
            var o = SceneObject.Create(w.Name, graph.Transform);
            o.Transform.LocalPosition = new Vector3(w.Position.X, 0f, w.Position.Z);
            var waypoint = o.AddComponent<MapWaypoint>();
            waypoint.WaypointType = w.Type;
            if (!string.IsNullOrEmpty(w.Building))
                waypoint.buildingIds.Add(w.Building);
            byName[w.Name] = waypoint;
            (w.Type == MapWaypointType.Pets ? container.PetsWaypoints : container.Waypoints).Add(waypoint);
        }
        // Runs after the whole waypoint loop, so an edge may name waypoints in whatever order the
        // layout lists them.
        foreach (var edge in data.Edges)
            byName[edge[0]].Link(byName[edge[1]]);

        var queues = new Dictionary<string, InteractableObjectQueueView>(StringComparer.Ordinal);
        foreach (var q in data.Queues)
        {
            var queue = SceneObject.Create("Queue_" + q.Name, root).AddComponent<InteractableObjectQueueView>();
            // A queue place is the waypoint's own Transform, not a copy; moving that waypoint
            // moves the place too. The places keep the layout's order.
            foreach (var place in q.Places)
                queue.QueuePlaces.Add(byName[place].Transform);
            queues[q.Name] = queue;
        }

        foreach (var p in data.ServicePoints)
        {
            // The lookup relies on a view for each building id that Validate accepted; without
            // one, building is null and the next line throws.
            var building = view.BuildingViews.Find(b => b.BuildingId == p.Building)!;
            var o = SceneObject.Create("Point_" + p.Id, building.Transform);
            // Set in world space although the point is a child of the building, so the building's
            // own offset is not added to the layout's coordinates.
            o.Transform.Position = new Vector3(p.Position.X, 0f, p.Position.Z);
            var point = o.AddComponent<InteractableObjectView>();
            point.Id = p.Id;
            point.OriginBuildingView = building;
            point.TeleportToRootOnInteract = p.TeleportToRoot;
            point.InteractAnimationBoolParam = p.Animation;
            point.InteractPropId = p.Prop;
            // Facing is in degrees about the vertical axis: 90 becomes 90 * π / 180 ≈ 1.571
            // radians, which turns the point's +Z towards world +X.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Facing * MathF.PI / 180f);
            // No value means no states component at all, while 0 still adds an EndInteraction
            // state, with a duration of 0.
            if (p.EndOfUseSeconds is { } endSeconds)
            {
                var states = o.AddComponent<InteractableObjectParam_ActionStates>();
                states._interactableActionStates.Add(new Characters.AI.InteractableStateParams
                {
                    ActionType = Characters.AI.InteractableActionType.EndInteraction,
                    Duration = endSeconds,
                });
                point.Params.Add(states);
            }
            if (p.Queue != null)
                point.Queue = queues[p.Queue];
            if (p.Exit is { } exit)
            {
                // Placed after the point has been moved and turned, and in world space, so the
                // point's position and facing do not shift the exit.
                var e = SceneObject.Create("Exit", o.Transform);
                e.Transform.Position = new Vector3(exit.X, 0f, exit.Z);
                point.ExitPosition = e.Transform;
            }
            var look = ServicePointLook.Build(point, p.Kind, ParseShape(p.Shape), new Vector3(p.Size.X, p.Height, p.Size.Z), p.Turn, p.Scale, ParseColor(p.Color));
            // The facing is the user's; the furniture keeps its own turn in the world.
            if (look.Furniture != null)
                look.Furniture.Transform.LocalRotation = Quaternion.Inverse(o.Transform.Rotation);
            view.InteractableObjects.Add(point);
        }
        // Needs the finished list, so it comes after the loop that adds the points in the layout's
        // order.
        ServicePointParamsLayout.Build(data.ServicePoints, view.InteractableObjects);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> for points the layout cannot build.</summary>
    public static void Validate(LocationTemplateData data)
    {
        var waypoints = data.Waypoints ?? throw new InvalidDataException("Waypoints is null");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in waypoints)
        {
            if (string.IsNullOrWhiteSpace(w.Name)) throw new InvalidDataException("a waypoint has no Name");
            if (!names.Add(w.Name)) throw new InvalidDataException($"waypoint '{w.Name}' is declared twice");
            // An enum can hold a number that none of its names stand for; such a value is refused
            // here.
            if (!Enum.IsDefined(w.Type)) throw new InvalidDataException($"waypoint '{w.Name}' has an unknown Type {(int)w.Type}");
            RequireFinite(w.Position, $"waypoint '{w.Name}' Position");
        }
        foreach (var edge in data.Edges ?? throw new InvalidDataException("Edges is null"))
        {
            // The pattern fails for a null edge as well as for a wrong length, so both ends can be
            // indexed below.
            if (edge is not { Length: 2 }) throw new InvalidDataException("an edge must name two waypoints");
            foreach (var end in edge)
                if (end == null || !names.Contains(end)) throw new InvalidDataException($"edge end '{end}' is no waypoint");
            if (edge[0] == edge[1]) throw new InvalidDataException($"edge joins '{edge[0]}' to itself");
        }

        var queues = new HashSet<string>(StringComparer.Ordinal);
        foreach (var q in data.Queues ?? throw new InvalidDataException("Queues is null"))
        {
            if (string.IsNullOrWhiteSpace(q.Name) || !queues.Add(q.Name)) throw new InvalidDataException($"queue '{q.Name}' has no name or is declared twice");
            if (q.Places is not { Count: > 0 }) throw new InvalidDataException($"queue '{q.Name}' has no places");
            foreach (var place in q.Places)
                if (place == null || !names.Contains(place)) throw new InvalidDataException($"queue '{q.Name}' place '{place}' is no waypoint");
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in data.ServicePoints ?? throw new InvalidDataException("ServicePoints is null"))
        {
            if (string.IsNullOrWhiteSpace(p.Id) || !ids.Add(p.Id)) throw new InvalidDataException($"service point '{p.Id}' has no id or is declared twice");
            var what = $"service point '{p.Id}'";
            if (!data.Buildings.Exists(b => b.Id == p.Building)) throw new InvalidDataException($"{what} names no building of the layout ('{p.Building}')");
            if (p.Queue != null && !queues.Contains(p.Queue)) throw new InvalidDataException($"{what} names an unknown queue '{p.Queue}'");
            RequireFinite(p.Position, what + " Position");
            if (p.Exit is { } exit) RequireFinite(exit, what + " Exit");
            // Written as a negated test because comparisons with NaN are false: NaN fails end >= 0
            // and is refused, as are -1 and infinity, while 0 passes.
            if (p.EndOfUseSeconds is { } end && !(end >= 0f && float.IsFinite(end)))
                throw new InvalidDataException($"{what} EndOfUseSeconds must be 0 or more");
            // !(x > 0) also refuses NaN, which x <= 0 would let through; infinity is above 0,
            // hence the extra IsFinite tests.
            if (!(p.Size.X > 0f) || !(p.Size.Z > 0f) || !float.IsFinite(p.Size.X) || !float.IsFinite(p.Size.Z) || !(p.Height > 0f) || !float.IsFinite(p.Height))
                throw new InvalidDataException($"{what} Size and Height must be above 0");
            // The results are dropped: both parsers are called for their exceptions, so a text
            // that Build could not parse is refused before objects are created.
            ParseShape(p.Shape);
            ParseColor(p.Color);
            if (p.Kind != null && !WorldProps.IsKnown(p.Kind))
                throw new InvalidDataException($"{what} Kind '{p.Kind}' is no furniture kind");
            // Turn may be zero or negative, as long as it is finite.
            if (!(p.Scale > 0f) || !float.IsFinite(p.Scale) || !float.IsFinite(p.Turn))
                throw new InvalidDataException($"{what} Scale must be above 0 and Turn a number");
        }
        ServicePointParamsLayout.Validate(data.ServicePoints);
    }

    /// <summary>
    /// Matching is exact, case included: "box" or a missing shape throws, with no default.
    /// </summary>
    private static PrimitiveShape ParseShape(string? text) => text switch
    {
        "Cylinder" => PrimitiveShape.Cylinder,
        "Box" => PrimitiveShape.Box,
        _ => throw new InvalidDataException($"'{text}' is not a point shape (Cylinder or Box)"),
    };

    private static void RequireFinite(PlanePoint p, string what)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
            throw new InvalidDataException($"{what} is not a number");
    }

    /// <summary>
    /// The '#' is required before the hex parser is asked, so "FF0000" is refused outright; null is
    /// refused too.
    /// </summary>
    private static Color ParseColor(string? text) =>
        text != null && text.StartsWith('#') && Color.TryParseHex(text, out var color)
            ? color
            : throw new InvalidDataException($"'{text}' is not a colour of the form #RRGGBB");
}
