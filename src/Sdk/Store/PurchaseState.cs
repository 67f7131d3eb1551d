namespace Velmora.Store;

/// <summary>Where a purchase stands at the store.</summary>
public enum PurchaseState
{
    Pending = 0,
    Succeeded = 1,
    Failed = 2,
}
