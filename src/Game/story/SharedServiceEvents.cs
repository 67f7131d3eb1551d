using Game.Core.Events;

namespace Game.Story;

/// <summary>View bus: a custom reward (an icon id such as an event's points) was claimed; the reward overlay ignores amounts of 0 or less.</summary>
public sealed class EventViewCustomRewardClaimEffect : EventBase
{
    public string? RewardCustomID { get; set; }
    public float Amount { get; set; }
}
