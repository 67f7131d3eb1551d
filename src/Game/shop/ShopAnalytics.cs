using Game.Core.Services;
using Game.Shop.Billing;
using Game.Ui.Popups;
using Velmora.Ads;

namespace Game.Shop;

/// <summary>Where the shop reports to: nowhere until the analytics and rating services set themselves here.</summary>
public static class ShopAnalytics
{
    private static readonly IShopAnalytics None = new NoReports();
    private static IShopAnalytics _events = None;

    static ShopAnalytics() => GameStatics.OnReset(static () => _events = None);

    public static IShopAnalytics Events
    {
        get => _events;
        set => _events = value ?? None;
    }

    private sealed class NoReports : IShopAnalytics
    {
        public void IAPAccept(string storeId, float price, string currencyCode, PopupType source)
        {
        }

        public void PurchaseSuccess(IAPItemInfo item, string currencyCode, float price, PopupType source)
        {
        }

        public void PurchaseFailed(StorePurchase purchase)
        {
        }

        public void RatingPurchaseSuccess(string storeId)
        {
        }

        public void TrackAdRevenue(AdImpression impression, string placement)
        {
        }
    }
}
