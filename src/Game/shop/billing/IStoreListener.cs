namespace Game.Shop.Billing;

/// <summary>What the store reports back to the billing layer.</summary>
public interface IStoreListener
{
    /// <summary>The store has started; the products it sells, with their prices.</summary>
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    /// <summary>A purchase completed: asked for now, or left undelivered from an earlier run, or restored.</summary>
    void OnPurchaseCompleted(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}
