/*
 * Holds a visitor card's design data, with traits that apply to the whole card kept apart from the
 * per-level entries, which carry price, shards and bonuses.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>One visitor card: its rarity and its level table (level 0 first).</summary>
public sealed class CardGlobalEconomyData
{
    /// <summary>Levels 0 to 10.</summary>
    public const int ExpectedLevelCount = 11;

    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("IsSpecialVisitor")]
    public bool IsSpecialVisitor;

    [JsonInclude, JsonPropertyName("CardTypeGroup")]
    public CardTypeGroup CardTypeGroup;

    [JsonInclude, JsonPropertyName("CardCategoryType")]
    public CardCategoryType CardCategoryType;

    /// <summary>
    /// Level 0, the locked state, has its own entry, so a full table of 11 ends at level 10.
    /// </summary>
    [JsonInclude, JsonPropertyName("Levels")]
    public List<CardEconomyData> Levels = new();
}
