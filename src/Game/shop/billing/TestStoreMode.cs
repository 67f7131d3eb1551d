namespace Game.Shop.Billing;

/// <summary>How the test store answers. Tests and the debug keys pick the failing ones.</summary>
public enum TestStoreMode
{
    /// <summary>Purchases open the confirmation sheet; the player buys or cancels.</summary>
    Works,
    /// <summary>Every purchase is declined.</summary>
    Fails,
    /// <summary>Every purchase is cancelled, as if the player had said no.</summary>
    Cancels,
    /// <summary>The store never starts: no prices, every purchase fails.</summary>
    Unready,
}
