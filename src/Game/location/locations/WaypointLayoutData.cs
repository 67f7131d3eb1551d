using Game.Location.Movement;

namespace Game.Location.Locations;

/// <summary>A waypoint of a layout's walking graph.</summary>
public sealed class WaypointLayoutData
{
    /// <summary>Unique in the layout; edges and queues name it.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>The waypoint's kind (<see cref="MapWaypointType"/> number).</summary>
    public MapWaypointType Type { get; set; }

    public PlanePoint Position { get; set; }

    /// <summary>The building the waypoint belongs to (a room entrance), or none.</summary>
    public string? Building { get; set; }
}
