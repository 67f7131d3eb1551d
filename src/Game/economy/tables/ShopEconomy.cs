using System.Text.Json.Serialization;
using Game.Shop;

namespace Game.Economy.Tables;

// The stored keys "OpenСonditions", "CloseСonditions", "OpenСonditionType", "CloseСonditionType" and
// "СonditionParam" spell "Condition" with the Cyrillic capital ES (U+0421), not a Latin C. The shop data
// holds them byte for byte, so the JSON names keep that letter; the C# names are Latin.

/// <summary>The shop catalogue.</summary>
public sealed class ShopEconomy : EconomyFile
{
    [JsonInclude, JsonPropertyName("IapsEconomy")]
    public List<IapEconomyData> IapsEconomy = new();

    /// <summary>A new catalogue item per row, in table order, inactive rows included.</summary>
    public List<IAPItemInfo> GetAllItems()
    {
        var items = new List<IAPItemInfo>(IapsEconomy.Count);
        foreach (var data in IapsEconomy) items.Add(new IAPItemInfo(data));
        return items;
    }
}
