/*
 * Builds waypoint maps for tests and turns paths into comparable text. Callers add named
 * waypoints, link them with Chain and finish with Cache, which has the container process what was
 * added; Chain and Cache return the graph so that calls can be strung together. Chain and the
 * indexer look names up in a dictionary, so a waypoint must be added before it is linked.
 */
using System.Numerics;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Movement;

/// <summary>A container with named waypoints under it, for path and movement tests.</summary>
public sealed class WaypointGraph
{
    private readonly Dictionary<string, MapWaypoint> _byName = new();

    public WaypointGraph()
    {
        Root = SceneObject.Create("Waypoints");
        Container = Root.AddComponent<WaypointsContainer>();
    }

    public SceneObject Root { get; }
    public WaypointsContainer Container { get; }

    public MapWaypoint this[string name] => _byName[name];

    public MapWaypoint Add(string name, float x, float z, MapWaypointType type = MapWaypointType.Undefined)
    {
        var obj = SceneObject.Create(name, Root.Transform);
        obj.Transform.LocalPosition = new Vector3(x, 0, z);
        var waypoint = obj.AddComponent<MapWaypoint>();
        waypoint.WaypointType = type;
        // A repeated name replaces the entry here, while the earlier waypoint object stays under
        // the root.
        _byName[name] = waypoint;
        return waypoint;
    }

    /// <summary>Joins waypoints one way; caching validates them into two-way edges.</summary>
    public WaypointGraph Chain(params string[] names)
    {
        // Chain("A", "B", "C") adds B to A's neighbours and C to B's; a single name links nothing.
        for (var i = 1; i < names.Length; i++)
            _byName[names[i - 1]].Neighbors.Add(_byName[names[i]]);
        return this;
    }

    public WaypointGraph Cache()
    {
        Container.CacheWaypoints();
        return this;
    }

    public static string Names(IEnumerable<IWaypoint> path) =>
        string.Join(",", path.Select(p => p is MapWaypoint w ? w.Name : "virtual"));

    /// <summary>A grid of width × depth waypoints one unit apart, joined to their four neighbours.</summary>
    public static WaypointGraph Grid(int width, int depth)
    {
        var graph = new WaypointGraph();
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
                graph.Add($"{x}:{z}", x, z);
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                // Each cell links only towards higher x and z, because caching supplies the way
                // back.
                if (x + 1 < width) graph.Chain($"{x}:{z}", $"{x + 1}:{z}");
                if (z + 1 < depth) graph.Chain($"{x}:{z}", $"{x}:{z + 1}");
            }
        return graph.Cache();
    }
}
