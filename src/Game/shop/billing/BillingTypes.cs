using Game.Economy;

namespace Game.Shop.Billing;

/// <summary>How the store sells a product: again and again, or once for good.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}

/// <summary>A catalogue entry as the game hands it to the billing platform.</summary>
public sealed class IAPData
{
    public string IapID = "";
    public ProductType Type;

    /// <summary>Called with the store id and the source for every completed purchase of the product, before a request hears of it.</summary>
    public Action<string, OperationSourceType>? SuccessAction;
}

/// <summary>A product the store knows: what the store calls it and what it costs there.</summary>
public sealed record StoreProduct(string Id, ProductType Type, float PriceAmount, string CurrencyCode);

/// <summary>A product the store is told to sell.</summary>
public readonly record struct ProductDefinition(string Id, ProductType Type);

/// <summary>A completed (or failed) purchase at the store. The token is a secret of the player's: never logged.</summary>
public sealed class StorePurchase
{
    public StorePurchase(StoreProduct product, string token, string receipt)
    {
        Product = product;
        Token = token;
        Receipt = receipt;
    }

    public StoreProduct Product { get; }
    public string Token { get; }
    public string Receipt { get; }

    // A purchase may end up in a log line; its token must not.
    public override string ToString() => "purchase of " + Product.Id;
}

/// <summary>What the store reports back to the billing layer.</summary>
public interface IStoreListener
{
    /// <summary>The store has started; the products it sells, with their prices.</summary>
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    /// <summary>A purchase completed: asked for now, or left undelivered from an earlier run, or restored.</summary>
    void OnPurchaseCompleted(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}

/// <summary>
/// The store itself: the one part a real store replaces. A completed purchase stays pending at the
/// store until the game confirms that it was delivered; a pending one is reported again at the next start.
/// </summary>
public interface IStore
{
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>Starts a purchase; the listener hears how it ends.</summary>
    void Purchase(string productId);

    /// <summary>Whether the purchase's receipt is genuine; checked before anything is granted.</summary>
    bool CheckReceipt(StorePurchase purchase);

    /// <summary>The purchase was delivered: the store may forget it (and keeps a non-consumable owned).</summary>
    void Confirm(StorePurchase purchase);

    /// <summary>Reports every owned non-consumable again as a completed purchase, then answers whether that worked.</summary>
    void Restore(Action<bool> done);
}

/// <summary>The store billing platform as the shop uses it.</summary>
public interface IBillingPlatform
{
    /// <summary>Raised each time the store reports its products and prices.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }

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
