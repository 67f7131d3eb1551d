/*
 * Joins a shop item's fixed economy data with its purchase count and the two flags that the shop
 * logic recalculates.
 */
using Game.Core.Observable;

namespace Game.Events.Seasonal;

/// <summary>One event-shop item as its window sees it.</summary>
public sealed class SeasonalEventShopItemViewOrigin
{
    public SeasonalEventShopItemViewOrigin(EventShopItemEconomy economy, int purchaseCount)
    {
        Economy = economy;
        PurchaseCount = new EventVariable<int>(purchaseCount);
    }

    public EventVariable<int> PurchaseCount { get; }
    public EventVariable<bool> CanPurchase { get; } = new(false);
    public EventVariable<bool> IsUnlockedForPurchase { get; } = new(false);
    public EventShopItemEconomy Economy { get; }

    /// <summary>
    /// With a limit of 3 this turns true at the third purchase; with a limit of 0 it stays false.
    /// </summary>
    public bool IsPurchasedAll => Economy.Limit > 0 && PurchaseCount.Value >= Economy.Limit;
}
