using System.Text.Json.Serialization;
using Game.Economy.Rewards;
using Game.Location.Locations;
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
    public List<OpenCondition> OpenConditions = new();

    [JsonInclude, JsonPropertyName("CloseСonditions")]
    public List<CloseCondition> CloseConditions = new();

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
public sealed class OpenCondition
{
    [JsonInclude, JsonPropertyName("OpenСonditionType")]
    public OpenConditionType OpenConditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? ConditionParam;
}

/// <summary>When an offer goes away; the shop evaluates it.</summary>
public sealed class CloseCondition
{
    [JsonInclude, JsonPropertyName("CloseСonditionType")]
    public CloseConditionType CloseConditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? ConditionParam;
}

public enum OpenConditionType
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

public enum CloseConditionType
{
    Nope = 0,
    Time = 1,
    BundlePurchaseCount = 2,
    PurchasedIap = 3,
    ManagerBought = 4,
    EventPurchasedIap = 5,
    PurchasedService = 6,
}
