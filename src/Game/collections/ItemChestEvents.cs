using Game.Core.Events;

namespace Game.Collections;

/// <summary>View bus: buy a chest for hard currency.</summary>
public sealed class EventRequestItemsChestPurchase : EventBase
{
    public ItemsChestOrigin? Origin { get; init; }
}

/// <summary>View bus: show the odds of every level of a chest.</summary>
public sealed class EventShowDropTablePopup : EventBase
{
    public ItemsChestOrigin? Origin { get; init; }
}

/// <summary>View bus: open the small chest free or after a video.</summary>
public sealed class EventRequestItemsChestWatchAd : EventBase
{
    public ItemsChestOrigin? Origin { get; init; }
}

/// <summary>View bus: a chest gave an item (announced when its reward window shows).</summary>
public sealed class EventNewItemAcquired : EventBase
{
    public ItemViewOrigin? Item { get; init; }
}

/// <summary>Service bus: a chest was opened and its reward window shows.</summary>
public sealed class EventOpenItemChest : EventBase
{
    public ItemsChestOrigin? ChestOrigin { get; init; }
}

/// <summary>Service bus: a chest was bought.</summary>
public sealed class EventChestPurchased : EventBase
{
    public ItemsChestOrigin? Chest { get; init; }
}
