using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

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
