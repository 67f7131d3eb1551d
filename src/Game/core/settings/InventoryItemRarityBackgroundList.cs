/*
 * Lists rarity backgrounds in stored order; duplicate types are not rejected.
 */
namespace Game.Core.Settings;

public class InventoryItemRarityBackgroundList : List<InventoryItemRarityBackgroundPair> { }
