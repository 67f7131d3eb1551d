using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>A visitor card owned by the player.</summary>
public class CardModel
{
    [JsonPropertyName("T")] public CardType CardType { get; set; } = CardType.None;
    [JsonPropertyName("S")] public int Shards { get; set; }
    [JsonPropertyName("L")] public int Level { get; set; }
}
