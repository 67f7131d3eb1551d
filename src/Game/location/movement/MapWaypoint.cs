using System.Numerics;
using Platform;

namespace Game.Location.Movement;

/// <summary>
/// A waypoint of a location's walking graph. Edges are two-way once <see cref="Validate"/> has run;
/// the container validates every waypoint when it caches them.
/// </summary>
public sealed class MapWaypoint : Component, IWaypoint
{
    // Side step of walkers that share a waypoint, alternately + and - on x and z.
    private const float SideStep = 0.5f;

    public MapWaypointType WaypointType { get; internal set; }
    public List<MapWaypoint> Neighbors { get; } = new();
    private List<MapWaypointParam> Params = new();

    /// <summary>Search scratch: predecessor on the path last found.</summary>
    internal MapWaypoint? previous;

    /// <summary>Search scratch: path length from the start of the last search.</summary>
    internal float heuristicDist;

    /// <summary>Ids of the buildings this waypoint belongs to.</summary>
    internal List<string> buildingIds = new();

    private int _visitsCount;
    private int _occupyCount;

    // Set when a search first reaches this waypoint (open or closed); a new search id makes every mark stale at once.
    internal int SearchId;
    internal Vector3 SearchPosition;

    private Transform? _transform;

    public Vector3 Position => (_transform ??= Transform).Position;

    /// <summary>Walkers whose current segment ends here.</summary>
    public int OccupyCount => _occupyCount;

    public Vector3 GetPosition(bool isLast)
    {
        var position = Position;
        if (isLast || _occupyCount == 1)
            return position;
        _visitsCount++;
        var step = _visitsCount % 2 == 0 ? SideStep : -SideStep;
        return position + new Vector3(step, 0, step);
    }

    public void Occupy() => _occupyCount++;

    public void Free() => _occupyCount--;

    public T? GetParam<T>() where T : MapWaypointParam
    {
        foreach (var param in Params)
            if (param is T match)
                return match;
        return null;
    }

    internal void AddParam(MapWaypointParam param)
    {
        if (!Params.Contains(param))
            Params.Add(param);
    }

    /// <summary>Drops duplicate and missing neighbours and makes every edge two-way.</summary>
    public void Validate()
    {
        var seen = new HashSet<MapWaypoint>();
        Neighbors.RemoveAll(n => n is null || n.IsDestroyed || !seen.Add(n));
        foreach (var neighbor in Neighbors)
            if (!neighbor.Neighbors.Contains(this))
                neighbor.Neighbors.Add(this);
    }

    /// <summary>Joins two waypoints both ways (layout building and tests).</summary>
    public void Link(MapWaypoint other)
    {
        if (!Neighbors.Contains(other)) Neighbors.Add(other);
        if (!other.Neighbors.Contains(this)) other.Neighbors.Add(this);
    }

    /// <summary>The colour a debug drawing gives each kind of waypoint.</summary>
    public static Color TypeColor(MapWaypointType type) => type switch
    {
        MapWaypointType.GuestSpawn => Color.FromFloats(0f, 0f, 1f, 1f),
        MapWaypointType.MountGuestSpawn or MapWaypointType.TransportExit => Color.FromFloats(0f, 1f, 1f, 1f),
        MapWaypointType.RichGuySpawn or MapWaypointType.RichGuyTarget => Color.FromFloats(1f, 0.92156863f, 0.015686275f, 1f),
        MapWaypointType.Manager => Color.FromFloats(1f, 0f, 0f, 1f),
        MapWaypointType.RoomEntrance => Color.FromFloats(0f, 1f, 0f, 1f),
        MapWaypointType.Queue => Color.FromFloats(1f, 0f, 1f, 1f),
        MapWaypointType.Pets => Color.FromFloats(0f, 0f, 0f, 1f),
        _ => Color.FromFloats(1f, 1f, 1f, 0.5f),
    };

    protected override void Awake()
    {
        // Markers added to the object before the waypoint register here.
        var found = new List<MapWaypointParam>();
        Owner.GetComponents(found);
        foreach (var param in found)
            AddParam(param);
    }

    protected override void OnCloned()
    {
        buildingIds = new List<string>(buildingIds);
        previous = null;
        _visitsCount = 0;
        _occupyCount = 0;
        SearchId = 0;
        _transform = null;
    }

    public override string ToString() => $"{Name} ({WaypointType})";
}
