/*
 * Ties a chest's store id, type, price and item count to its drop tables, each of which pairs an
 * opens amount with a list of rarity chances.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Collections;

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
