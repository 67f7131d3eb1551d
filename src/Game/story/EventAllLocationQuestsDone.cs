using Game.Core.Events;

namespace Game.Story;

/// <summary>Service bus: every quest task of the current location's quest book is done.</summary>
public sealed class EventAllLocationQuestsDone : EventBase
{
}
