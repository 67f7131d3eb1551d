namespace Game.Location.Movement;

/// <summary>Kinds of place a waypoint leads to. Layout data carries it; path finding ignores it.</summary>
public enum MapWaypointInteractionType
{
    None = 0,
    Room = 1,
    Reception = 2,
    Parking = 3,
    Restaurant = 4,
    Bar = 5,
}
