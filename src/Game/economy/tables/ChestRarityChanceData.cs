/*
 * Pairs a card rarity with a number; CardsChance and CardsAmountK both use it, so the list decides
 * how Value reads.
 */
using System.Text.Json.Serialization;
using Game.Collections;

namespace Game.Economy.Tables;

public sealed class ChestRarityChanceData
{
    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("Value")]
    public float Value;
}
