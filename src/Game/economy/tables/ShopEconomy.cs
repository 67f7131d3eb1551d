using System.Text.Json.Serialization;
using Game.Economy.Rewards;
using Game.Shop;

namespace Game.Economy.Tables;

// In OpenСondition, OpenСonditionType, CloseСonditionType, OpenСonditions, CloseСonditions and СonditionParam
// the first letter of "Сondition" is the Cyrillic capital ES (U+0421), not a Latin C: these are the stored keys
// of the shop data, byte for byte. CloseCondition itself is spelled with a Latin C.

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

/// <summary>One shop offer.</summary>
public sealed class IapEconomyData
{
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    [JsonInclude, JsonPropertyName("StoreId")]
    public string? StoreId;

    [JsonInclude, JsonPropertyName("IsActive")]
    public bool IsActive;

    [JsonInclude, JsonPropertyName("IsConsumable")]
    public bool IsConsumable;

    [JsonInclude, JsonPropertyName("BundleType")]
    public BundleType BundleType;

    [JsonInclude, JsonPropertyName("OpenСonditions")]
    public List<OpenСondition> OpenСonditions = new();

    [JsonInclude, JsonPropertyName("CloseСonditions")]
    public List<CloseCondition> CloseСonditions = new();

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();

    [JsonInclude, JsonPropertyName("Price")]
    public float Price;

    [JsonInclude, JsonPropertyName("PromotionText")]
    public string? PromotionText;

    [JsonInclude, JsonPropertyName("LocationType")]
    public LocationType LocationType;
}

/// <summary>When an offer may appear; the shop evaluates it.</summary>
public sealed class OpenСondition
{
    [JsonInclude, JsonPropertyName("OpenСonditionType")]
    public OpenСonditionType OpenСonditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? СonditionParam;
}

/// <summary>When an offer goes away; the shop evaluates it.</summary>
public sealed class CloseCondition
{
    [JsonInclude, JsonPropertyName("CloseСonditionType")]
    public CloseСonditionType CloseСonditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? СonditionParam;
}

public enum OpenСonditionType
{
    Nope = 0,
    MoreTime = 1,
    LessTime = 2,
    Progress = 3,
    Payer = 4,
    Delay = 5,
    ExpiredBundleID = 6,
    PurchasedIap = 7,
    ManagerBought = 8,
    TriggerChest = 9,
    OpenNewLocation = 10,
    GemBoughtCount = 11,
    FirstEventLocationEnter = 12,
    PurchasedService = 13,
    BundleGroupViewId = 14,
    BundleGroupPriority = 15,
}

public enum CloseСonditionType
{
    Nope = 0,
    Time = 1,
    BundlePurchaseCount = 2,
    PurchasedIap = 3,
    ManagerBought = 4,
    EventPurchasedIap = 5,
    PurchasedService = 6,
}
