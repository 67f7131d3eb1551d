using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>A card type enters the chest pool once the player's party sum reaches <see cref="SumOfParty"/>.</summary>
public sealed class CardChestDropTableEconomyData
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("SumOfParty")]
    public int SumOfParty;
}
