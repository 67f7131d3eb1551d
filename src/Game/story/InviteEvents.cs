using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Story;

/// <summary>View bus: the invite window's refresh button (false) or its watch-ad button (true) asks for new candidates.</summary>
public sealed class EventRefreshVisitors : EventBase
{
    public bool IsAdsButtonClicked { get; init; }
}

/// <summary>View bus: the player invites a visitor from the invite window.</summary>
public sealed class EventRequestInviteVisitors : EventBase
{
    public CardType InvitedVisitor { get; init; }
}

/// <summary>Service bus: a reroll's new offer for the open invite window, with the rerolls still offered.</summary>
public sealed class EventRefreshVisitorsToInviteInWindow : EventBase
{
    public List<VisitorCardViewOrigin> Cards { get; init; } = new();
    public bool ShowRefreshButton { get; init; }
    public bool ShowWatchAdsButton { get; init; }
    public int FreeRerollAmount { get; init; }
}
