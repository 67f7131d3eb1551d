using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop.Billing;

namespace Game.Shop;

/// <summary>The analytics records of purchases and watched videos, built here so the catalogue needs none of the shop's types.</summary>
public static class ShopAnalytics
{
    /// <summary>
    /// A purchase that went through. Nothing is sent without a store token; the token itself never
    /// leaves the game (it is a secret of the player's purchase), so the record carries no token key.
    /// </summary>
    public static void PurchaseSuccess(this AnalyticsEvents events, IAPItemInfo item, string? currencyCode, float priceAmount, string? token,
        PopupType lastOpenPopup)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(item);
        if (string.IsNullOrEmpty(token)) return;
        var count = 0;
        if (item.StoreId != null) Get.Optional<GameStatisticService>()?.GeneralStatistic.IapPurchaseData.TryGetValue(item.StoreId, out count);
        events.SendOrdinary("PurchaseSuccess",
        [
            new("ID", item.StoreId), new("Amount", priceAmount), new("Count", count), new("Type", currencyCode),
            new("Source", lastOpenPopup),
        ]);
    }

    public static void PurchaseFailed(this AnalyticsEvents events, StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(purchase);
        events.SendOrdinary("PurchaseFailed",
            [new("ID", purchase.Product.Id), new("Type", purchase.Product.CurrencyCode), new("Amount", purchase.Product.PriceAmount)]);
    }

    public static void OnRVWatched(this AnalyticsEvents events, string title, AdsOfferType type)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.TrackRvEvent(title, type.ToString());
    }
}
