using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One day of the daily reward card; the day at position k has <see cref="Day"/> k + 1.</summary>
public sealed class DailyRewardData
{
    [JsonInclude, JsonPropertyName("Day")]
    public int Day;

    /// <summary>Only its first entry is granted and shown.</summary>
    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();

    /// <summary>Set by the daily reward service; not saved.</summary>
    [JsonInclude, JsonPropertyName("IsCollected")]
    public bool IsCollected;
}
