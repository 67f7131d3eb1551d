using System.Text.Json.Serialization;
using Game.Core.Save;
using Platform;

namespace Game.Collections;

/// <summary>One level of a card: what the step to the next level costs, and the bonuses at this level.</summary>
public sealed class CardEconomyData
{
    [JsonInclude, JsonPropertyName("Level")]
    public int Level;

    /// <summary>Shards needed to go from this level to the next.</summary>
    [JsonInclude, JsonPropertyName("Cards")]
    public int Cards;

    [JsonInclude, JsonPropertyName("UpgradePrice")]
    public LargeNumber UpgradePrice;

    [JsonInclude, JsonPropertyName("UpgradeCurrency")]
    public CurrencyType UpgradeCurrency;

    [JsonInclude, JsonPropertyName("CardBonusEconomies")]
    public List<CardBonusLevelEconomy> CardBonusEconomies = new();
}
