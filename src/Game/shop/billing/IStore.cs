namespace Game.Shop.Billing;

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
