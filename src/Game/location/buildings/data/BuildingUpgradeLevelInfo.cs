using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Core.Settings;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// One tier of an upgrade. A value record: a copy carries the same two stat-table objects, so every
/// copy of a tier shares <see cref="BaseStats"/> and <see cref="Stats"/> with the economy record.
/// </summary>
public struct BuildingUpgradeLevelInfo
{
    /// <summary>Fixed price of the step that leads to this tier; the whole price of premium upgrades.</summary>
    [JsonInclude, JsonPropertyName("PurchasePrice")]
    public LargeNumber PurchasePrice;

    /// <summary>Hard on any tier makes the upgrade premium.</summary>
    [JsonInclude, JsonPropertyName("CurrencyType")]
    public CurrencyType CurrencyType;

    [JsonInclude, JsonPropertyName("AscensionLevelRequired")]
    public int AscensionLevelRequired;

    [JsonInclude, JsonPropertyName("BaseStats")]
    public BuildingUpgradeStatsDictionary? BaseStats;

    /// <summary>Working stat table: refilled from the base stats plus the star bonus of the current sub-level.</summary>
    [JsonInclude, JsonPropertyName("Stats")]
    public BuildingUpgradeStatsDictionary? Stats;

    [JsonInclude, JsonPropertyName("Stat_Base")]
    public LargeNumber Stat_Base;

    [JsonInclude, JsonPropertyName("Stat_Exponent")]
    public float Stat_Exponent;

    /// <summary>Running sub-level count at which this tier is reached.</summary>
    [JsonInclude, JsonPropertyName("StarSubLevels")]
    public int StarSubLevels;

    [JsonInclude, JsonPropertyName("StarLevelBonus")]
    public float StarLevelBonus;

    [JsonInclude, JsonPropertyName("PurchasePriceBase")]
    public LargeNumber PurchasePriceBase;

    [JsonInclude, JsonPropertyName("PurchasePriceExponent")]
    public float PurchasePriceExponent;

    [JsonInclude, JsonPropertyName("SatType")]
    public BuildingStatType SatType;
}
