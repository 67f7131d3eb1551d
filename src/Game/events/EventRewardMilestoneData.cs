namespace Game.Events;

/// <summary>A milestone of an event's reward track: what it asks, its number and its reward.</summary>
public sealed class EventRewardMilestoneData
{
    public int Requirement;
    public int Milestone;
    public Economy.Rewards.RewardArray Reward = new();
}
