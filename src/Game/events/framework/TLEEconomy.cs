using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>
/// The design record of a leaderboard event, one table per event id: its kind and the rank-range
/// milestones paid at its end. The challenge event's table adds its own parts.
/// </summary>
public class TLEEconomy : EconomyFile, ISpecialEventEconomy
{
    [JsonPropertyName("EventType")]
    public SpecialEventType EventType { get; set; }

    /// <summary>The rank ranges and their rewards, each covering the ranks after the previous one's requirement.</summary>
    [JsonPropertyName("MilestoneRewards")]
    public List<MilestoneRewardData> MilestoneRewards { get; set; } = new();

    public virtual SpecialEventType GetEventType() => EventType;

    /// <summary>Copies of the milestones in their order, sharing each one's reward.</summary>
    public List<MilestoneRewardData> GetMilestoneRewards() =>
        MilestoneRewards.Select(m => new MilestoneRewardData { Milestone = m.Milestone, Requirement = m.Requirement, Reward = m.Reward }).ToList();
}
