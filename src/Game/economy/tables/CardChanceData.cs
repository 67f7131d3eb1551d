/*
 * Groups values per card rarity for one entry of CardChestData.Cards.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class CardChanceData
{
    [JsonInclude, JsonPropertyName("CardsChance")]
    public List<ChestRarityChanceData> CardsChance = new();
}
