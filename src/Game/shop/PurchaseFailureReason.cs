namespace Game.Shop;

/// <summary>Why a store purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The store has not started, or cannot be reached.</summary>
    StoreUnavailable = 0,
    /// <summary>The store does not sell that product.</summary>
    ProductUnavailable = 1,
    /// <summary>Another purchase is still waiting for its answer.</summary>
    PurchasePending = 2,
    /// <summary>The player cancelled.</summary>
    Cancelled = 3,
    /// <summary>The payment was refused.</summary>
    Declined = 4,
    /// <summary>A non-consumable the player owns already.</summary>
    AlreadyOwned = 5,
    /// <summary>The purchase's receipt did not pass the check.</summary>
    ReceiptRejected = 6,
    Unknown = 7,
}
