using Game.Core.Observable;

namespace Game.Events;

/// <summary>A milestone card's model: its id, its reward's claim state and its data.</summary>
public sealed class EventRewardMilestone
{
    public int MilestoneId { get; set; }
    public EventVariable<Game.Core.Save.RewardItemState> RewardItemState { get; } = new(Game.Core.Save.RewardItemState.NotClaimed);
    public EventRewardMilestoneData RewardData { get; set; } = new();
}
