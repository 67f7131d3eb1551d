using System.Globalization;
using System.Text.Json.Serialization;
using Game.Backend.Localization;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>The items' design table: item types with their slot and rarity bonuses, the rarities' levels, prices and merge rules, the chests and constants.</summary>
public sealed class ItemsEconomy : EconomyFile
{
    /// <summary>The hard-currency price of a rarity upgrade: rarity names in place of {0} and {1}.</summary>
    public const string RarityUpgradeKeyFormat = "{0}_{1}_Upgrade";

    private readonly Dictionary<ItemType, BuildingItemEconomy?> _items = new();
    private readonly Dictionary<RarityType, RarityUpgradeEconomy?> _rarities = new();

    [JsonInclude, JsonPropertyName("Constants")]
    public List<GameConstantEconomy> Constants = new();

    [JsonInclude, JsonPropertyName("BuildingItems")]
    public List<BuildingItemEconomy> BuildingItems = new();

    [JsonInclude, JsonPropertyName("RarityUpgrades")]
    public List<RarityUpgradeEconomy> RarityUpgrades = new();

    [JsonInclude, JsonPropertyName("ItemsChests")]
    public List<ItemsChestEconomy> ItemsChests = new();

    /// <summary>The key of the rarity upgrade price from <paramref name="from"/> to <paramref name="to"/>, built from their names.</summary>
    public static string RarityUpgradeKey(RarityType from, RarityType to) =>
        string.Format(CultureInfo.InvariantCulture, RarityUpgradeKeyFormat, from, to);

    /// <summary>The design record of the item type (the first of the list); none when it has none. Kept after the first lookup.</summary>
    public BuildingItemEconomy? GetItemEconomy(ItemType type)
    {
        if (_items.TryGetValue(type, out var known)) return known;
        var found = BuildingItems.Find(i => i.Type == type);
        _items[type] = found;
        return found;
    }

    /// <summary>The design record of the rarity (the first of the list); none when it has none. Kept after the first lookup.</summary>
    public RarityUpgradeEconomy? GetRarityUpgradeEconomy(RarityType type)
    {
        if (_rarities.TryGetValue(type, out var known)) return known;
        var found = RarityUpgrades.Find(r => r.RarityType == type);
        _rarities[type] = found;
        return found;
    }

    public string? GetConstantValue(string key) => GameConstantLookup.GetValue(Constants, key);

    /// <summary>The constant as a whole number; 0 when it is missing or not a number.</summary>
    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(Constants, key);
}

/// <summary>One item type: its look family, the building whose slot it takes, and its rarity bonuses.</summary>
public sealed class BuildingItemEconomy
{
    [JsonInclude, JsonPropertyName("Type")]
    public ItemType Type;

    [JsonInclude, JsonPropertyName("Theme")]
    public ItemThemeType Theme;

    [JsonInclude, JsonPropertyName("Slot")]
    public BuildingType Slot;

    [JsonInclude, JsonPropertyName("RarityBonuses")]
    public List<ItemRarityBonus> RarityBonuses = new();
}

/// <summary>A bonus that is on once the item's rarity is at least <see cref="Rarity"/>: a fraction, or a multiplier for <see cref="ItemBonusType.DoubleIncome"/>.</summary>
public sealed class ItemRarityBonus
{
    [JsonInclude, JsonPropertyName("Rarity")]
    public RarityType Rarity;

    [JsonInclude, JsonPropertyName("BonusType")]
    public ItemBonusType BonusType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;
}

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

public sealed class RarityUpgradeMergeData
{
    [JsonInclude, JsonPropertyName("MergeType")]
    public RarityMergeType MergeType;

    [JsonInclude, JsonPropertyName("RarityType")]
    public RarityType RarityType;
}

/// <summary>An item chest of the shop and of rewards.</summary>
public sealed class ItemsChestEconomy
{
    [JsonInclude, JsonPropertyName("StoreId")]
    public string? StoreId;

    [JsonInclude, JsonPropertyName("Type")]
    public ItemsChestType Type;

    [JsonInclude, JsonPropertyName("Price")]
    public int Price;

    [JsonInclude, JsonPropertyName("ItemCount")]
    public int ItemCount;

    [JsonInclude, JsonPropertyName("DropTables")]
    public List<ItemsChestDropTable> DropTables = new();
}

public sealed class ItemsChestDropTable
{
    [JsonInclude, JsonPropertyName("OpensAmount")]
    public int OpensAmount;

    [JsonInclude, JsonPropertyName("DropTable")]
    public List<RarityDropChance> DropTable = new();
}

public sealed class RarityDropChance
{
    [JsonInclude, JsonPropertyName("Rarity")]
    public RarityType Rarity;

    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;
}

/// <summary>Names and texts of rarities.</summary>
public static class RarityUtils
{
    public static LocalizationPair GetRarityNamePair(RarityType rarity) => new() { Key = "Rarity." + rarity, ESheet = ESheet.Items };

    public static bool IsMaxRarity(RarityType type) => type == RarityType.Mystic;

    /// <summary>The "+n" rarities.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside the rarities.</exception>
    public static bool IsRarityPlusType(RarityType type) => type switch
    {
        RarityType.Epic1 or RarityType.Epic2 or RarityType.Legendary1 or RarityType.Legendary2 or RarityType.Legendary3 => true,
        >= RarityType.Common and <= RarityType.Mystic => false,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a rarity"),
    };

    public static string GetRarityPlusText(RarityType type) => type switch
    {
        RarityType.Epic1 or RarityType.Legendary1 => "+1",
        RarityType.Epic2 or RarityType.Legendary2 => "+2",
        RarityType.Legendary3 => "+3",
        _ => string.Empty,
    };

    /// <summary>Whether a locked rarity bonus may offer the rarity upgrade: Rare to Epic, and Common or Uncommon to Rare.</summary>
    public static bool CanUpgradeToRarity(RarityType fromRarity, RarityType toRarity) =>
        (toRarity == RarityType.Epic && fromRarity == RarityType.Rare)
        || (toRarity == RarityType.Rare && fromRarity is RarityType.Common or RarityType.Uncommon);
}

/// <summary>Names of item types.</summary>
public static class ItemUtils
{
    public static LocalizationPair GetCostumeNamePair(ItemType type) => new() { Key = type.ToString(), ESheet = ESheet.Items };
}
