using System.Globalization;
using System.Numerics;
using Platform;

namespace Game.Location.Movement;

/// <summary>The location view's list of every waypoint, the pets' waypoints kept apart.</summary>
public sealed class WaypointsContainer : Component
{
    // Two waypoints closer than this are a layout mistake.
    private const float DuplicateDistance = 0.05f;

    public List<MapWaypoint> Waypoints { get; } = new();
    public List<MapWaypoint> PetsWaypoints { get; } = new();

    /// <summary>Collects every waypoint under the root of this object's tree, inactive ones too, in hierarchy order, and validates each.</summary>
    public void CacheWaypoints()
    {
        Waypoints.Clear();
        PetsWaypoints.Clear();
        var found = new List<MapWaypoint>();
        Transform.Root.Owner.GetComponentsInChildren(found, includeInactive: true);
        foreach (var waypoint in found)
        {
            if (waypoint.WaypointType == MapWaypointType.Pets)
                PetsWaypoints.Add(waypoint);
            else
                Waypoints.Add(waypoint);
            waypoint.Validate();

            var position = waypoint.Position;
            for (var i = 0; i < Waypoints.Count; i++)
            {
                var other = Waypoints[i];
                if (other != waypoint && Vector3.Distance(other.Position, position) < DuplicateDistance)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Waypoint duplicate: ind {0}, ind {1}", Waypoints.IndexOf(waypoint), i), this);
                    break;
                }
            }
        }
    }

    /// <summary>The waypoint of the kind's list nearest to <paramref name="targetPosition"/> that <paramref name="condition"/> accepts; the first on ties.</summary>
    public MapWaypoint? FindClosestWaypoint(Vector3 targetPosition, Func<MapWaypoint, bool>? condition, MapWaypointType type) =>
        FindClosest(targetPosition, condition, null, type);

    // The path finder's retries skip the waypoints already tried without making a closure each time.
    internal MapWaypoint? FindClosest(Vector3 targetPosition, Func<MapWaypoint, bool>? condition, HashSet<MapWaypoint>? excluded, MapWaypointType type)
    {
        var list = type == MapWaypointType.Pets ? PetsWaypoints : Waypoints;
        MapWaypoint? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var waypoint = list[i];
            if (waypoint is null || waypoint.IsDestroyed)
            {
                Log.Error("Null waypoint. Waypoints container recache needed.", this);
                continue;
            }
            if (condition != null && !condition(waypoint))
                continue;
            if (excluded != null && excluded.Contains(waypoint))
                continue;
            // Squared distances order the waypoints as distances do, without a root per waypoint.
            var distance = Vector3.DistanceSquared(waypoint.Position, targetPosition);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = waypoint;
            }
        }
        return best;
    }
}
