using System.Globalization;
using System.Text.Json.Serialization;
using Game.Core.Settings;
using Game.Economy.Tables;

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
