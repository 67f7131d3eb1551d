using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>View bus: equip an item in a building's slot, or empty the slot (no item).</summary>
public sealed class EventSetItemInSlot : EventBase
{
    public BuildingType SlotType { get; init; }
    public ItemViewOrigin? Origin { get; init; }
}

/// <summary>View bus: an item was equipped.</summary>
public sealed class EventBuildingItemAssigned : EventBase
{
}

/// <summary>View bus: show a per-item popup with the item as its argument.</summary>
public sealed class EventRequestShowPopupForItem : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
    public PopupType PopupType { get; init; }
}

/// <summary>View bus: the merge window's tap on an item.</summary>
public sealed class EventItemClickedForMerge : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
}

/// <summary>Service bus: an item was combined into the next rarity.</summary>
public sealed class EventItemsCombined : EventBase
{
    public ItemViewOrigin? Item { get; init; }
}

/// <summary>View bus: buy the next level of an item.</summary>
public sealed class EventRequestUpgradeItem : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
}

/// <summary>View bus: take every level upgrade of an item back for a refund.</summary>
public sealed class EventRequestRefundItemUpgrades : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
}

/// <summary>View bus: show the rarity popup of an item for a target rarity; the purchase only with <see cref="ShowRarityUpgrade"/>.</summary>
public sealed class EventShowUpgradeRarityPopup : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
    public RarityType RarityType { get; init; }
    public bool ShowRarityUpgrade { get; init; }
}

/// <summary>View bus: buy the rarity upgrade of an item.</summary>
public sealed class EventRequestUpgradeItemRarity : EventBase
{
    public ItemViewOrigin? Origin { get; init; }
    public RarityType NewRarity { get; init; }
}
