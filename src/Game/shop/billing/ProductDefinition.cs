namespace Game.Shop.Billing;

/// <summary>A product the store is told to sell.</summary>
public readonly record struct ProductDefinition(string Id, ProductType Type);
