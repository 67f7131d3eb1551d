namespace Game.Shop.Billing;

/// <summary>What the store's sheet shows of a product.</summary>
public sealed record StoreListing(string Title, string Description, string? Icon, float Price);
