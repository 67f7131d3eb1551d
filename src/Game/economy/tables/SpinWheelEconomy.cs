using System.Text.Json.Serialization;
using Game.Economy.Rewards;

namespace Game.Economy.Tables;

/// <summary>The spin wheel's timers and limits, and one reward bundle per wheel sector.</summary>
public sealed class SpinWheelEconomy : EconomyFile
{
    [JsonInclude, JsonPropertyName("MinRequiredProgress")]
    public float MinRequiredProgress;

    [JsonInclude, JsonPropertyName("MaxSpinCount")]
    public int MaxSpinCount;

    [JsonInclude, JsonPropertyName("FreeSpinTimeoutMinutes")]
    public int FreeSpinTimeoutMinutes;

    [JsonInclude, JsonPropertyName("SpinTimeoutMinutes")]
    public int SpinTimeoutMinutes;

    [JsonInclude, JsonPropertyName("RewardTimeoutMinutes")]
    public int RewardTimeoutMinutes;

    [JsonInclude, JsonPropertyName("MaxRewardWinCount")]
    public int MaxRewardWinCount;

    [JsonInclude, JsonPropertyName("Rewards")]
    public List<RewardArray> Rewards = new();
}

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

/// <summary>Tables that carry milestone rewards.</summary>
public interface IMilestoneRewardEconomy
{
    List<MilestoneRewardData> GetMilestoneRewards();
}
