using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events;

/// <summary>A challenge event's observable state: its task cards, its item rewards and what can be taken now.</summary>
public class ChallengeEventViewOrigin : LeaderboardEventViewOrigin
{
    public ChallengeEventViewOrigin(string eventId, EventLeaderboardModel? leaderboardModel)
        : base(eventId, leaderboardModel)
    {
    }

    /// <summary>The cards on the board, in the design order; a finished task's card leaves.</summary>
    public List<ChallengeEventTaskViewOrigin> Tasks { get; } = new();

    /// <summary>The item rewards, in purchase order.</summary>
    public List<ChallengeEventRewardViewOrigin> Rewards { get; } = new();

    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);
    public EventVariable<bool> IsLeaderboardAdAvailable { get; } = new(false);
    public EventVariable<bool> IsAnyQuestCanClaim { get; } = new(false);
    public EventVariable<bool> IsAnyRewardCanPurchase { get; } = new(false);
}
