using Game.Core.Events;

namespace Game.Story;

/// <summary>Service bus: every ascension of the current location is done.</summary>
public sealed class EventAllLocationAscensionsCompleted : EventBase
{
}
