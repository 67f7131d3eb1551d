using Game.Core.Events;
using Game.Core.Observable;

namespace Game.Collections;

/// <summary>One bonus of a building item as views and buildings read it.</summary>
public class ItemBonusOrigin
{
    public ItemBonusType BonusType;

    /// <summary>The bonus at the item's current level.</summary>
    public EventVariable<float> BonusValue { get; } = new(0f);
}

/// <summary>Service bus: the items' bonuses changed; buildings take their items' bonuses again.</summary>
public sealed class EventRecalculateBonusFromItems : EventBase
{
}
