/*
 * Holds the single analytics receiver for items in a static slot that is never null, so callers
 * need no check.
 */
using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>Where items send their analytics: nowhere until the analytics service sets itself here (listed in docs/stand-ins.md).</summary>
public static class ItemLinks
{
    /// <summary>
    /// Must stay above _analytics: static fields are initialised in textual order, so below it the
    /// slot would start as null.
    /// </summary>
    private static readonly NoAnalytics None = new();
    private static IItemAnalytics _analytics = None;

    static ItemLinks()
    {
        // A reset puts the silent receiver back, so a service set earlier gets no more calls
        // through here.
        GameStatics.OnReset(static () => _analytics = None);
    }

    public static IItemAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? None;
    }

    private sealed class NoAnalytics : IItemAnalytics
    {
        public void EquipItem(ItemType item, BuildingType buildingType, RarityType rarityType) { }
        public void ItemCombine(ItemType item, RarityType rarityTypeOld, RarityType rarityTypeNew, int oldLevel, int currencyRefund) { }
        public void ItemUpgrade(ItemType item, RarityType rarityTypeOld, RarityType rarityTypeNew, int oldLevel, int newLevel, int amount) { }
        public void ItemRefund(ItemType item, RarityType rarityType, int oldLevel, int currencyRefund) { }
    }
}
