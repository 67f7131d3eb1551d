namespace Game.Shop;

/// <summary>Why a store purchase failed. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum PurchaseFailureReason
{
}
