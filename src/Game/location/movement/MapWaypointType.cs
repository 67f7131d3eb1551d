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
