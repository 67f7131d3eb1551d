namespace Game.Location.Movement;

/// <summary>Marker read by character views: keep the waypoint's rotation.</summary>
public sealed class MapWaypointParam_OverrideRotation : MapWaypointParam
{
}
