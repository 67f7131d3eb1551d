using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Events.Seasonal;

/// <summary>One item of an event shop, unlocked once its pass level has been filled.</summary>
public sealed class EventShopItemEconomy
{
    [JsonPropertyName("Id")] public int Id { get; set; }

    /// <summary>The pass level whose filling unlocks the item.</summary>
    [JsonPropertyName("Milestone")] public int Milestone { get; set; }

    /// <summary>Purchases allowed; 0 or less has no limit.</summary>
    [JsonPropertyName("Limit")] public int Limit { get; set; }

    /// <summary>0 is free.</summary>
    [JsonPropertyName("TokenPrice")] public int TokenPrice { get; set; }

    [JsonPropertyName("Reward")] public RewardArray Reward { get; set; } = new();
}
