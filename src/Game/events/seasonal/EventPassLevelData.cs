using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Events.Seasonal;

/// <summary>One level of an event pass: the tokens to spend on it and what claiming it gives.</summary>
public sealed class EventPassLevelData
{
    [JsonPropertyName("Milestone")] public int Milestone { get; set; }

    /// <summary>Tokens to spend to fill the level.</summary>
    [JsonPropertyName("Requirement")] public int Requirement { get; set; }

    [JsonPropertyName("IsLargeReward")] public bool IsLargeReward { get; set; }

    /// <summary>False for a level bought in the store.</summary>
    [JsonPropertyName("IsFree")] public bool IsFree { get; set; }

    [JsonPropertyName("StoreId")] public string? StoreId { get; set; }

    [JsonPropertyName("RewardArray")] public RewardArray RewardArray { get; set; } = new();
}
