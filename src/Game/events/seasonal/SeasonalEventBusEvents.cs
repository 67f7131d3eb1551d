using Game.Core.Events;
using Game.Core.Save;
using Platform;

namespace Game.Events.Seasonal;

/// <summary>View bus: spend one token on the current pass level.</summary>
public sealed class EventRequestUpgradeEventProgress : EventBase
{
    public SpecialEventType EventType { get; init; }
    public TokenType TokenType { get; init; }
}

/// <summary>View bus: claim a filled free pass level.</summary>
public sealed class EventRequestClaimEventPassReward : EventBase
{
    public EventPassLevelOrigin? LevelOrigin { get; init; }
}

/// <summary>View bus: buy an event-shop item.</summary>
public sealed class EventRequestPurchaseEventShopItem : EventBase
{
    public SeasonalEventShopItemViewOrigin? Origin { get; init; }
}

/// <summary>View bus: buy the token pack for hard currency.</summary>
public sealed class EventRequestPurchaseEventTokens : EventBase
{
    public TokenType TokenType { get; init; }
}

/// <summary>View bus: play the ad of a cooldown offer; the owner of the offer answers.</summary>
public sealed class EventRequestWatchCooldownAd : EventBase
{
    public CooldownAdOrigin? Origin { get; init; }
}

/// <summary>View bus: event tokens were earned here; the reward overlay shows "+n" flying from the anchor.</summary>
public sealed class EventSpawnSeasonalEventActivityReward : EventBase
{
    public TokenType TokenType { get; init; }
    public int Reward { get; init; }
    public Transform? Transform { get; init; }
}
