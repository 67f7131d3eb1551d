using Game.Collections;

namespace Game.Story;

/// <summary>What the invite window opens with: the offer and which rerolls it may show.</summary>
public sealed class InviteVisitorsWindowArgs
{
    public List<VisitorCardViewOrigin> AvailableToInviteVisitors { get; set; } = new();
    public bool ShowRefreshButton { get; set; }
    public bool ShowWatchAdsButton { get; set; }
    public int StartFreeRerollAmount { get; set; }
}
