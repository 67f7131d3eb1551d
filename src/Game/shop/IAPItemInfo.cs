using System.Globalization;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Shop;

/// <summary>
/// The shop's catalogue item for one row. The shop fills in what the store reports; until then
/// the table price and "$" stand.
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

    /// <summary>The price the store reports; the table price until it does.</summary>
    public float LocalizePrice { get; set; }

    /// <summary>The store's currency code; "$" until the store reports one.</summary>
    public string CurrencyCode { get; set; } = "$";

    /// <summary>The shop icon of the item (a sprite name), none when the icon list has no entry.</summary>
    public string? Icon { get; set; }

    /// <summary>The price with its currency code, as the store reports it ("4.99 USD"), else the table price ("4.99 $").</summary>
    public string LocalizePriceWithCurrencyCode =>
        LocalizePrice.ToString(CultureInfo.InvariantCulture) + " " + CurrencyCode;
}
