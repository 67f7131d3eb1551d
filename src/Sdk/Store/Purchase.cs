namespace Velmora.Store;

/// <summary>
/// One purchase as the game's store reported it to the SDK. The base cost is the price in the store's currency,
/// as decimal text in the invariant culture. The purchase token never comes here.
/// </summary>
public sealed class Purchase
{
    public Purchase(Product product, PurchaseState state, string baseCost, string currency)
    {
        Product = product ?? throw new ArgumentNullException(nameof(product));
        State = state;
        BaseCost = baseCost ?? "";
        Currency = currency ?? "";
    }

    public Product Product { get; }

    public PurchaseState State { get; }

    public string BaseCost { get; }

    public string Currency { get; }

    /// <summary>An earlier purchase delivered again (a restore), not a new sale.</summary>
    public bool Restored { get; init; }

    /// <summary>A test purchase of the store's sandbox: nothing was paid.</summary>
    public bool Sandboxed { get; init; }

    public override string ToString() => "purchase of " + Product.Id;
}
