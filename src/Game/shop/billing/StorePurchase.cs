namespace Game.Shop.Billing;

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

    /// <summary>An owned product delivered again by a restore, not a new sale.</summary>
    public bool IsRestored { get; init; }

    // A purchase may end up in a log line; its token must not.
    public override string ToString() => "purchase of " + Product.Id;
}
