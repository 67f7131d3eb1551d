using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>The spin wheel's timers and limits, and one reward bundle per wheel sector.</summary>
public sealed class SpinWheelEconomy : EconomyFile
{
    /// <summary>Sectors of the wheel, each 360 / 8 degrees wide; the rewards fill them in order.</summary>
    public const int SectorCount = 8;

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
