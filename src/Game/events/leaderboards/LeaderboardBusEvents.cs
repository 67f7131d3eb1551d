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

    public string? EventId { get; init; }
    public bool IsForce { get; init; }
    public bool IsEventExpired { get; init; }
    public bool IsOpenLeaderboard { get; init; }
}

/// <summary>View bus: settle a leaderboard event's milestones without a window.</summary>
public sealed class EventRequestAutoComplete : EventBase
{
    public string? EventId { get; init; }
}

/// <summary>View bus: the end panel's claim: pay the event's claimable milestones and close it.</summary>
public sealed class EventRequestClaimAllMilestoneEventRewards : EventBase
{
    public string? EventId { get; init; }
}

/// <summary>View bus: a server answer was stored in the event's board (a join or a score report).</summary>
public sealed class EventLeaderboardUpdated : EventBase
{
    public string? EventId { get; init; }
}
