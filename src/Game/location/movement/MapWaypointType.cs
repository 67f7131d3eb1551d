namespace Game.Location.Movement;

/// <summary>What a waypoint is for; the numbers are stored in location layouts.</summary>
public enum MapWaypointType
{
    Undefined = 0,
    GuestSpawn = 1,
    MountGuestSpawn = 2,
    TransportExit = 3,
    RichGuySpawn = 4,
    RichGuyTarget = 5,
    Manager = 6,
    RoomEntrance = 7,
    Queue = 8,
    Pets = 9,
}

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
