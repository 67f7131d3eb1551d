namespace Game.Location.Movement;

/// <summary>A pets' idle spot.</summary>
public sealed class MapWaypointParam_PetsIdlePoint : MapWaypointParam
{
    public bool IsOccupied { get; }
}
