/*
 * Gives the bonus value for a pairing of manager offer type and bonus type, as plain data read
 * from JSON with no checks.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Shop;

namespace Game.Economy.Tables;

public sealed class ManagerOfferBonusData
{
    [JsonInclude, JsonPropertyName("ManagerOfferType")]
    public ManagerOfferType ManagerOfferType;

    [JsonInclude, JsonPropertyName("ManagerOfferBonusType")]
    public ManagerOfferBonusType ManagerOfferBonusType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;
}
