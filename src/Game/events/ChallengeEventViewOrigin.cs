/*
 * Carries the challenge's state as observable values, so listeners react to changes; the two ad
 * offers drive their own flags from their wait timers.
 */
using Game.Core.Observable;

namespace Game.Events;

/// <summary>A challenge event's state as its badges read it.</summary>
public class ChallengeEventViewOrigin : BaseEventViewOrigin
{
    /// <summary>
    /// False until the token offer's timer reports 0 seconds, and false again while a wait runs.
    /// </summary>
    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);
    public EventVariable<bool> IsLeaderboardAdAvailable { get; } = new(false);
    public EventVariable<bool> IsAnyQuestCanClaim { get; } = new(false);
    public EventVariable<bool> IsAnyRewardCanPurchase { get; } = new(false);
    public EventVariable<EventWindowState> WindowState { get; } = new(EventWindowState.EventNotStarted);
}
