namespace Game.Shop.Billing;

/// <summary>How the store sells a product: again and again, or once for good.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
