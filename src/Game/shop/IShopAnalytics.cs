using Game.Shop.Billing;
using Game.Ui.Popups;
using Velmora.Ads;

namespace Game.Shop;

/// <summary>
/// What the shop and the ads report: the purchase events of the analytics, the rate-the-app
/// purchase trigger and ad revenue. Purchase tokens are secrets and never part of a report.
/// </summary>
public interface IShopAnalytics
{
    /// <summary>"IAPAccept": a purchase was asked for, from the window named.</summary>
    void IAPAccept(string storeId, float price, string currencyCode, PopupType source);

    /// <summary>"PurchaseSuccess": a purchase the player asked for went through.</summary>
    void PurchaseSuccess(IAPItemInfo item, string currencyCode, float price, PopupType source);

    /// <summary>"PurchaseFailed", with the product of the purchase.</summary>
    void PurchaseFailed(StorePurchase purchase);

    /// <summary>The rate-the-app window's purchase trigger.</summary>
    void RatingPurchaseSuccess(string storeId);

    /// <summary>An ad impression's revenue, with the placement text.</summary>
    void TrackAdRevenue(AdImpression impression, string placement);
}
