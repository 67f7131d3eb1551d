using Game.Core.Events;

namespace Game.Events;

/// <summary>View bus: a calendar button or an event part asks for an event's window; each event answers its own id.</summary>
public sealed class EventRequestShowEventWindow : EventBase
{
    public string? EventId { get; init; }
    public bool IsForce { get; init; }
    public bool IsActive { get; init; }
}

/// <summary>View bus: an event started; its own view logic queues its start window.</summary>
public sealed class EventRequestShowStartEventWindow : EventBase
{
    public string? EventId { get; init; }
}

/// <summary>Service bus: an event runs, started now (<see cref="IsFirstTime"/>) or restored from its saved model.</summary>
public sealed class EventSpecialEventActivated : EventBase
{
    public string? EventId { get; init; }
    public bool IsFirstTime { get; init; }
}

/// <summary>View bus: the player-profile entry button is shown.</summary>
public sealed class EventOnPlayerProfileButtonAvailable : EventBase
{
}
