namespace Game.Shop.Billing;

/// <summary>
/// Where the game keeps what it delivered: a purchase's grant goes to disk together with a record of the
/// purchase, so the store is told only once the grant is safe, and a purchase the store reports again (the game
/// stopped before telling it) is recognised and granted nothing more.
/// </summary>
public interface IPurchaseKeeper
{
    /// <summary>
    /// Runs <paramref name="grant"/> for the purchase unless it was delivered before, then has the grant and the
    /// record written; <paramref name="kept"/> hears later, on the main thread, whether they are on disk (never when
    /// the purchase is <see cref="PurchaseDelivery.Held"/>). An exception of the grant reaches the caller.
    /// </summary>
    PurchaseDelivery Deliver(StorePurchase purchase, Action grant, Action<bool> kept);
}

public enum PurchaseDelivery
{
    /// <summary>Granted now.</summary>
    Granted,

    /// <summary>Granted by an earlier delivery of the same purchase: nothing was granted now.</summary>
    DeliveredBefore,

    /// <summary>Not granted yet (the saved game is not there yet): the purchase stays with the store.</summary>
    Held,
}
