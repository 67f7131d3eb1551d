namespace Game.Shop.Billing;

/// <summary>The confirmation sheet of a purchase: one answer per show, buy or cancel.</summary>
public sealed class StoreSheetArgs
{
    public required StoreListing Listing { get; init; }
    public required string PriceText { get; init; }
    public required Action Buy { get; init; }
    public required Action Cancel { get; init; }
}
