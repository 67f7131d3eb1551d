using Platform;

namespace Game.Location.Movement;

/// <summary>An optional marker on a waypoint's object; it lists itself in the waypoint's <see cref="MapWaypoint.Params"/> once.</summary>
public class MapWaypointParam : Component
{
    protected override void Awake()
    {
        Owner.GetComponent<MapWaypoint>()?.AddParam(this);
    }
}
