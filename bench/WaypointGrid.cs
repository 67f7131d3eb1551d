using System.Numerics;
using Game.Location.Movement;
using Platform;

namespace Bench;

/// <summary>A grid of waypoints two units apart, each joined to the next one along x and along z.</summary>
internal static class WaypointGrid
{
    /// <summary><paramref name="width"/> by <paramref name="depth"/> waypoints; <paramref name="joinedAlongX"/>
    /// says, for a crossing (x, z), whether it is joined to the next one along x (every one when null).</summary>
    public static WaypointsContainer Build(int width, int depth, Func<int, int, bool>? joinedAlongX = null)
    {
        var root = SceneObject.Create("Waypoints");
        var container = root.AddComponent<WaypointsContainer>();
        var grid = new MapWaypoint[width, depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var obj = SceneObject.Create($"{x}:{z}", root.Transform);
                obj.Transform.LocalPosition = new Vector3(x * 2, 0, z * 2);
                grid[x, z] = obj.AddComponent<MapWaypoint>();
            }
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                if (x + 1 < width && (joinedAlongX?.Invoke(x, z) ?? true)) grid[x, z].Neighbors.Add(grid[x + 1, z]);
                if (z + 1 < depth) grid[x, z].Neighbors.Add(grid[x, z + 1]);
            }
        container.CacheWaypoints();
        return container;
    }
}
