/*
 * Holds the state of a leaderboard event that the panels and the points widget read, with
 * observable values for what can change, and declares a claim request event that carries an event
 * id.
 */
using Game.Core.Observable;

namespace Game.Events;

// Until the event logic lands: the shape the panels read.
public class LeaderboardEventViewOrigin : BaseEventViewOrigin
{
    public LeaderboardEventViewOrigin(string eventId, EventLeaderboardModel? model) { EventId = eventId; LeaderboardModel = model; }
    public EventVariable<EventWindowState> WindowState { get; } = new(EventWindowState.EventNotStarted);
    public EventVariable<int> PlayerPosition { get; } = new(0);
    /// <summary>
    /// Null until a list is assigned.
    /// </summary>
    public EventVariable<List<EventRewardMilestone>?> Milestones { get; } = new(null);
    public EventVariable<int> CurrentEventPoints { get; } = new(0);
    /// <summary>
    /// Null means no range has been reached, and the rewards panel then hides its card.
    /// </summary>
    public EventVariable<EventRewardMilestone?> CurrentMilestone { get; } = new(null);
    public EventLeaderboardModel? LeaderboardModel { get; set; }
    /// <summary>
    /// Searched anew on each read, so it follows a replaced model; null when the model, its board
    /// or an own row is missing.
    /// </summary>
    public LeaderboardPosition? PlayerLeaderboardPosition => LeaderboardModel?.Leaderboard?.Find(r => r.IsSelf);
}

public static class StubMilestoneExtensions
{
    extension(EventRewardMilestone milestone)
    {
        public int PreviousMilestoneRequirement => 0;
    }
}

public sealed class EventRequestClaimAllMilestoneEventRewards : Game.Core.Events.EventBase
{
    public string? EventId { get; set; }
}
