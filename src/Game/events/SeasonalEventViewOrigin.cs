using Game.Core.Observable;

namespace Game.Events;

/// <summary>A seasonal pass event's state as its badges read it.</summary>
public class SeasonalEventViewOrigin : BaseEventViewOrigin
{
    public EventVariable<bool> IsExpired { get; } = new(false);
    public EventVariable<bool> IsFreeRewardAvailable { get; } = new(false);
    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);
    public EventVariable<bool> IsEnoughTokensForLevelUp { get; } = new(false);
    public EventVariable<bool> IsPassRewardAvailable { get; } = new(false);
}
