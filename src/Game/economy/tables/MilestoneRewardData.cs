/*
 * Ties a milestone number and prestige level to a requirement and the reward for it;
 * IMilestoneRewardEconomy is how tables expose lists of these.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>A milestone prize of a timed event.</summary>
public sealed class MilestoneRewardData
{
    [JsonInclude, JsonPropertyName("Milestone")]
    public int Milestone;

    [JsonInclude, JsonPropertyName("Requirement")]
    public int Requirement;

    [JsonInclude, JsonPropertyName("PrestigeLevel")]
    public int PrestigeLevel;

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();
}
