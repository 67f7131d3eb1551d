namespace Game.Shop.Billing;

/// <summary>A product the store knows: what the store calls it and what it costs there.</summary>
public sealed record StoreProduct(string Id, ProductType Type, float PriceAmount, string CurrencyCode);
