using Game.Core.Events;

namespace Game.Quests.Tutorial;

/// <summary>View bus: a timed event has ended and its model is gone.</summary>
public sealed class EventSpecialEventDeactivated : EventBase
{
    public string? EventId { get; init; }
}
