namespace Velmora.Store;

/// <summary>How the store sells a product.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
