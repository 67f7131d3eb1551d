using System.Text.Json.Serialization;

namespace Game.Collections;

/// <summary>A rarity weight of the party invite roll.</summary>
public sealed class CardChanceEconomyData
{
    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;
}
