using Game.Core.Events;

namespace Game.Story;

/// <summary>View bus: more tries for the mini game, from a video (<see cref="isAdTries"/>) or bought.</summary>
public sealed class EventMiniGameAddTries : EventBase
{
#pragma warning disable IDE1006 // the field keeps its shared name
    public bool isAdTries { get; init; }
#pragma warning restore IDE1006
}
