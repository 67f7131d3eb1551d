/*
 * Contract for reporting equips, combines, upgrades and refunds of building items; combine and
 * upgrade take the rarity before and after, so the old values must be kept until the call.
 */
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>The analytics events of building items.</summary>
public interface IItemAnalytics
{
    void EquipItem(ItemType item, BuildingType buildingType, RarityType rarityType);
    void ItemCombine(ItemType item, RarityType rarityTypeOld, RarityType rarityTypeNew, int oldLevel, int currencyRefund);
    void ItemUpgrade(ItemType item, RarityType rarityTypeOld, RarityType rarityTypeNew, int oldLevel, int newLevel, int amount);
    void ItemRefund(ItemType item, RarityType rarityType, int oldLevel, int currencyRefund);
}
