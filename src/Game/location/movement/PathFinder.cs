using System.Numerics;

namespace Game.Location.Movement;

/// <summary>
/// Best-first search over a container's waypoints, from the waypoint nearest the start to the one
/// nearest the goal. The search marks live in the waypoints, so one search runs at a time.
/// </summary>
public sealed class PathFinder
{
    // A goal whose nearest waypoint cannot be reached is retried with the next nearest, this many times.
    private const int MaxRetries = 100;
    private const float KeyStep = 0.01f;

    // Shared by every finder: two finders over the same waypoints never mistake each other's marks.
    private static int _searchCounter;

    private readonly WaypointsContainer? _waypointsContainer;
    private readonly SearchQueue _open = new();
    private readonly HashSet<MapWaypoint> _tried = new();

    public PathFinder(WaypointsContainer? waypointsContainer)
    {
        _waypointsContainer = waypointsContainer;
    }

    /// <summary>The path from the goal's waypoint back to the start's (both included); empty when none is found.</summary>
    public List<IWaypoint> GetPath(Vector3 curPos, Vector3 targetPos, MapWaypointType type)
    {
        var path = new List<IWaypoint>();
        GetPath(curPos, targetPos, type, path);
        return path;
    }

    /// <summary>As <see cref="GetPath(Vector3, Vector3, MapWaypointType)"/>, into <paramref name="path"/> (cleared first).</summary>
    public void GetPath(Vector3 curPos, Vector3 targetPos, MapWaypointType type, List<IWaypoint> path)
    {
        path.Clear();
        var container = _waypointsContainer;
        if (container is null || container.IsDestroyed)
            return;

        var start = container.FindClosest(curPos, null, null, type);
        var end = container.FindClosest(targetPos, null, null, type);
        if (start is null || end is null)
            return;
        Search(start, end, path);

        _tried.Clear();
        for (var retry = 0; path.Count == 0 && retry < MaxRetries; retry++)
        {
            _tried.Add(end);
            end = container.FindClosest(targetPos, null, _tried, type);
            if (end is null)
                break;
            Search(start, end, path);
        }
        _tried.Clear();
    }

    private void Search(MapWaypoint start, MapWaypoint end, List<IWaypoint> path)
    {
        path.Clear();
        if (start == end)
        {
            path.Add(end);
            return;
        }

        var searchId = ++_searchCounter;
        _open.Clear();
        start.previous = null;
        start.heuristicDist = 0;
        start.SearchId = searchId;
        start.SearchPosition = start.Position;
        _open.Enqueue(start, 0f);
        var endPosition = end.Position;

        var found = false;
        while (_open.Count > 0)
        {
            var current = _open.Dequeue();
            if (current == end)
            {
                found = true;
                break;
            }

            var g = current.heuristicDist;
            var currentPosition = current.SearchPosition;
            var neighbors = current.Neighbors;
            for (var i = 0; i < neighbors.Count; i++)
            {
                var neighbor = neighbors[i];
                // Open or closed in this search: a waiting waypoint is never re-linked.
                if (neighbor is null || neighbor.SearchId == searchId)
                    continue;
                neighbor.SearchId = searchId;
                neighbor.previous = current;
                var neighborPosition = neighbor.Position;
                neighbor.SearchPosition = neighborPosition;
                neighbor.heuristicDist = g + Vector3.Distance(currentPosition, neighborPosition);
                var key = neighbor.heuristicDist + Vector3.Distance(neighborPosition, endPosition);
                while (_open.ContainsKey(key))
                    key = NextKey(key);
                _open.Enqueue(neighbor, key);
            }
        }
        _open.Clear();
        if (!found)
            return;

        for (var waypoint = end; waypoint != null; waypoint = waypoint.previous)
        {
            path.Add(waypoint);
            if (waypoint == start)
                break;
        }
    }

    private static float NextKey(float key)
    {
        var next = key + KeyStep;
        // Far from the origin a hundredth is below a float's step; move to the next float instead of spinning.
        return next > key ? next : MathF.BitIncrement(key);
    }
}
