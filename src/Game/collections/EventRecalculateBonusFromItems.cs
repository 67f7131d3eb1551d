using Game.Core.Events;

namespace Game.Collections;

/// <summary>Service bus: the items' bonuses changed; buildings take their items' bonuses again.</summary>
public sealed class EventRecalculateBonusFromItems : EventBase
{
}
