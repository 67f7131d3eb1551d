/*
 * Describes one bonus of a card at one level, as read from the design JSON: its type, strength,
 * categories and the upgrades it touches. The members are fields, which System.Text.Json skips by
 * default, so each needs its JsonInclude.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Collections;

public sealed class CardBonusLevelEconomy
{
    [JsonInclude, JsonPropertyName("BonusType")]
    public CardBonusType BonusType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;

    /// <summary>
    /// Stays false when the JSON leaves the key out.
    /// </summary>
    [JsonInclude, JsonPropertyName("CanBeAffectedByOtherBonuses")]
    public bool CanBeAffectedByOtherBonuses;

    /// <summary>Building-upgrade ids whose income the bonus raises.</summary>
    [JsonInclude, JsonPropertyName("AffectedUpgradeIds")]
    public List<string> AffectedUpgradeIds = new();

    [JsonInclude, JsonPropertyName("BonusCategorySubType")]
    public BonusCategorySubType BonusCategorySubType;

    [JsonInclude, JsonPropertyName("BonusCategory")]
    public BonusCategory BonusCategory;

    [JsonInclude, JsonPropertyName("BonusSubIcon")]
    public string? BonusSubIcon;
}
