/*
 * Describes one card collection of the design JSON: the cards it lists, the number of cards
 * required and the bonus value; a missing card list stays empty, not null.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Collections;

public sealed class CardCollectionEconomy
{
    [JsonInclude, JsonPropertyName("CardCollectionType")]
    public CardCollectionType CardCollectionType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;

    [JsonInclude, JsonPropertyName("RequiredCardsAmount")]
    public int RequiredCardsAmount;

    [JsonInclude, JsonPropertyName("CollectionCards")]
    public List<CardType> CollectionCards = new();
}
