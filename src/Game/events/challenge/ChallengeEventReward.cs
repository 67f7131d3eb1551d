using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Events;

/// <summary>An item reward of the challenge: its token price and the rarity of the item the player picks.</summary>
public sealed class ChallengeEventReward
{
    [JsonPropertyName("Id")] public int Id { get; set; }
    [JsonPropertyName("Price")] public int Price { get; set; }
    [JsonPropertyName("RarityType")] public RarityType RarityType { get; set; }
}
