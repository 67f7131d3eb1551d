using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One prize of the party mini game.</summary>
public sealed class MiniGameRewardData
{
    /// <summary>Weight in the prize draw.</summary>
    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();
}
