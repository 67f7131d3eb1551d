using Game.Core.Observable;
using Game.Core.Save;
using Game.Location.Interactables;

namespace Game.Events;

/// <summary>What the leaderboard windows, panels and reward logic share of a leaderboard event.</summary>
public class LeaderboardEventViewOrigin : BaseEventViewOrigin
{
    public LeaderboardEventViewOrigin(string eventId, EventLeaderboardModel? leaderboardModel)
    {
        EventId = eventId;
        LeaderboardModel = leaderboardModel;
    }

    public EventVariable<EventWindowState> WindowState { get; } = new(EventWindowState.EventNotStarted);

    /// <summary>The player's rank by the reward order; 0 without an own row.</summary>
    public EventVariable<int> PlayerPosition { get; } = new(0);

    /// <summary>The rank-range milestones, best range first.</summary>
    public EventVariable<List<EventRewardMilestone>?> Milestones { get; } = new(null);

    /// <summary>The player's live event points.</summary>
    public EventVariable<int> CurrentEventPoints { get; } = new(0);

    /// <summary>The milestone the player qualifies for now.</summary>
    public EventVariable<EventRewardMilestone?> CurrentMilestone { get; } = new(null);

    /// <summary>The event's saved board.</summary>
    public EventLeaderboardModel? LeaderboardModel { get; set; }

    /// <summary>Counts the server answers stored in the board: an open window reads the board again on each.</summary>
    public EventVariable<int> LeaderboardAnswers { get; } = new(0);

    public PlayerProfileViewOrigin? PlayerProfile { get; set; }

    /// <summary>The largest requirement among the milestones.</summary>
    public int MaxMilestoneRequirement { get; set; }

    /// <summary>Some milestone can be claimed.</summary>
    public EventVariable<bool> IsUnclaimedRewardActive { get; } = new(false);

    /// <summary>The first own row of the board, or none.</summary>
    public LeaderboardPosition? PlayerLeaderboardPosition => LeaderboardModel?.Leaderboard?.FirstOrDefault(r => r.IsSelf);

    // The other values are disposed by the reward system when it drops the origin.
    public override void Dispose()
    {
        base.Dispose();
        WindowState.Dispose();
        PlayerPosition.Dispose();
        LeaderboardAnswers.Dispose();
    }
}
