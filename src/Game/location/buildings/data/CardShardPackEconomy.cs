using System.Text.Json.Serialization;
using Game.Collections;
using Game.Core.Save;

namespace Game.Location.Buildings;

/// <summary>Shards of one card, as a chest or a card reward hands them out.</summary>
public class CardShardPackEconomy
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("ShardsCount")]
    public int ShardsCount;
}
