using Game.Core.Events;
using Game.Core.Settings;
using Game.Ui.Popups;

namespace Game.Collections;

/// <summary>View bus: equip an item in a building's slot, or empty the slot (no item).</summary>
public sealed class EventSetItemInSlot : EventBase
{
    public BuildingType SlotType { get; set; }
    public ItemViewOrigin? Origin { get; set; }
}

/// <summary>View bus: an item was equipped.</summary>
public sealed class EventBuildingItemAssigned : EventBase
{
}

/// <summary>View bus: show a per-item popup with the item as its argument.</summary>
public sealed class EventRequestShowPopupForItem : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
    public PopupType PopupType { get; set; }
}

/// <summary>View bus: the merge window's tap on an item.</summary>
public sealed class EventItemClickedForMerge : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
}

/// <summary>Service bus: an item was combined into the next rarity.</summary>
public sealed class EventItemsCombined : EventBase
{
    public ItemViewOrigin? Item { get; set; }
}

/// <summary>View bus: buy the next level of an item.</summary>
public sealed class EventRequestUpgradeItem : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
}

/// <summary>View bus: take every level upgrade of an item back for a refund.</summary>
public sealed class EventRequestRefundItemUpgrades : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
}

/// <summary>View bus: show the rarity popup of an item for a target rarity; the purchase only with <see cref="ShowRarityUpgrade"/>.</summary>
public sealed class EventShowUpgradeRarityPopup : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
    public RarityType RarityType { get; set; }
    public bool ShowRarityUpgrade { get; set; }
}

/// <summary>View bus: buy the rarity upgrade of an item.</summary>
public sealed class EventRequestUpgradeItemRarity : EventBase
{
    public ItemViewOrigin? Origin { get; set; }
    public RarityType NewRarity { get; set; }
}
