using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Shop;

/// <summary>
/// The shop's catalogue item for one row. The shop fills in what the store reports;
/// until then the table price and "$" stand.
/// </summary>
public sealed class IAPItemInfo
{
    private readonly IapEconomyData _item;

    public IAPItemInfo(IapEconomyData item)
    {
        _item = item;
        LocalizePrice = item.Price;
    }

    public IapEconomyData Data => _item;
    public string? StoreId => _item.StoreId;
    public float Price => _item.Price;
    public string? PromotionText => _item.PromotionText;
    public bool IsConsumable => _item.IsConsumable;
    public BundleType BundleType => _item.BundleType;
    public RewardArray RewardArray => _item.Reward;

    public float LocalizePrice { get; set; }
    public string CurrencyCode { get; set; } = "$";
}
