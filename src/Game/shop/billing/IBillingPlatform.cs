namespace Game.Shop.Billing;

/// <summary>The store billing platform as the shop uses it.</summary>
public interface IBillingPlatform
{
    /// <summary>Raised each time the store reports its products and prices.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }

    /// <summary>
    /// Keeps each completed purchase's grant with a record of it on disk before the store is told that it arrived;
    /// without one a purchase is confirmed as soon as its success action returns.
    /// </summary>
    IPurchaseKeeper? Keeper { get; set; }

    void InitializePurchasing(IReadOnlyList<IAPData> products);

    /// <summary>The store's product of that id; none before the store has started or for an unknown id.</summary>
    StoreProduct? GetProduct(string storeId);

    /// <summary>
    /// Buys the product. On success, after the product's <see cref="IAPData.SuccessAction"/>,
    /// <paramref name="onSuccess"/> hears the product id and the purchase token; on failure
    /// <paramref name="onFailure"/> hears the purchase and the reason.
    /// </summary>
    void Buy(string storeId, Action<string, string> onSuccess, Action<StorePurchase?, PurchaseFailureReason> onFailure);

    /// <summary>Delivers every owned non-consumable again; <paramref name="onDone"/> hears whether that worked.</summary>
    void RestorePurchases(Action<bool> onDone);
}
