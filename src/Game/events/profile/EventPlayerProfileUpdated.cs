namespace Game.Events;

/// <summary>Service bus: the saved profile was stored or deleted.</summary>
public sealed class EventPlayerProfileUpdated : Core.Events.EventBase
{
}
