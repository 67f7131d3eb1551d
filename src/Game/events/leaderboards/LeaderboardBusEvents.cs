using Game.Core.Events;

namespace Game.Events;

/// <summary>View bus: show a leaderboard event's window; forced at the event's end.</summary>
public sealed class EventRequestShowMilestoneEventWindow : EventBase
{
    public EventRequestShowMilestoneEventWindow()
    {
    }

    public EventRequestShowMilestoneEventWindow(string? eventId, bool isForce, bool isEventExpired, bool isOpenLeaderboard)
    {
        EventId = eventId;
        IsForce = isForce;
        IsEventExpired = isEventExpired;
        IsOpenLeaderboard = isOpenLeaderboard;
    }

    public string? EventId { get; set; }
    public bool IsForce { get; set; }
    public bool IsEventExpired { get; set; }
    public bool IsOpenLeaderboard { get; set; }
}

/// <summary>View bus: settle a leaderboard event's milestones without a window.</summary>
public sealed class EventRequestAutoComplete : EventBase
{
    public string? EventId { get; set; }
}

/// <summary>View bus: the end panel's claim: pay the event's claimable milestones and close it.</summary>
public sealed class EventRequestClaimAllMilestoneEventRewards : EventBase
{
    public string? EventId { get; set; }
}

/// <summary>View bus: a server answer was stored in the event's board (a join or a score report).</summary>
public sealed class EventLeaderboardUpdated : EventBase
{
    public string? EventId { get; set; }
}
