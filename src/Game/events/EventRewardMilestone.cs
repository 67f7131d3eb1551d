using Game.Core.Observable;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>A milestone of an event: its design record, its claim state and, for a rank range, where the range before it ends.</summary>
public sealed class EventRewardMilestone
{
    public int MilestoneId { get; set; }
    public string? EventId { get; set; }
    public EventVariable<Game.Core.Save.RewardItemState> RewardItemState { get; } = new(Game.Core.Save.RewardItemState.NotClaimed);
    public MilestoneRewardData RewardData { get; set; } = new();

    /// <summary>The requirement of the milestone before this one; 0 for the first.</summary>
    public int PreviousMilestoneRequirement { get; set; }
}
