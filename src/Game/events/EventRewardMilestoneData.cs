namespace Game.Events;

/// <summary>A milestone of an event's reward track: what it asks, its number and its reward.</summary>
public sealed class EventRewardMilestoneData
{
    public int Requirement { get; set; }
    public int Milestone { get; set; }
    public Economy.Rewards.RewardArray Reward { get; set; } = new();
}
