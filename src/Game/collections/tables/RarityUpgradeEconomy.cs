using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>One rarity: its levels, their hard-currency cost, the income bonus, and the partners a combination needs.</summary>
public sealed class RarityUpgradeEconomy
{
    [JsonInclude, JsonPropertyName("RarityType")]
    public RarityType RarityType;

    [JsonInclude, JsonPropertyName("MaxLevel")]
    public int MaxLevel;

    /// <summary>A level costs this times the current level.</summary>
    [JsonInclude, JsonPropertyName("HcCostPerLevel")]
    public int HcCostPerLevel;

    /// <summary>The income bonus at level 1, a fraction.</summary>
    [JsonInclude, JsonPropertyName("StartIncomeBonus")]
    public float StartIncomeBonus;

    [JsonInclude, JsonPropertyName("IncomeBonusPerLevel")]
    public float IncomeBonusPerLevel;

    /// <summary>One row per further item given up to combine into the next rarity.</summary>
    [JsonInclude, JsonPropertyName("MergeItemsData")]
    public List<RarityUpgradeMergeData> MergeItemsData = new();
}
