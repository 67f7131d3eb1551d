using Game.Core.Observable;

namespace Game.Events;

/// <summary>Where a special event's window stands.</summary>
public enum EventWindowState
{
    EventNotStarted = 0,
    EventStartedAndIsOn = 1,
    EventStartedAndIsOff = 2,
    EventFinishedNoRewardsLeft = 3,
    EventFinishedWithRewardsLeft = 4,
}

/// <summary>The observable state of a running special event that its button and window show.</summary>
public class BaseEventViewOrigin
{
    public string EventId = "";
    public SpecialEventType SpecialEventType;
    public int NumberOfWeek;
    public EventVariable<bool> IsEventRunning { get; } = new(false);
    public EventVariable<float> EventLeftSeconds { get; } = new(0f);
}

/// <summary>A seasonal pass event's state as its badges read it.</summary>
public class SeasonalEventViewOrigin : BaseEventViewOrigin
{
    public EventVariable<bool> IsExpired { get; } = new(false);
    public EventVariable<bool> IsFreeRewardAvailable { get; } = new(false);
    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);
    public EventVariable<bool> IsEnoughTokensForLevelUp { get; } = new(false);
    public EventVariable<bool> IsPassRewardAvailable { get; } = new(false);
}

/// <summary>A challenge event's state as its badges read it.</summary>
public class ChallengeEventViewOrigin : BaseEventViewOrigin
{
    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);
    public EventVariable<bool> IsLeaderboardAdAvailable { get; } = new(false);
    public EventVariable<bool> IsAnyQuestCanClaim { get; } = new(false);
    public EventVariable<bool> IsAnyRewardCanPurchase { get; } = new(false);
    public EventVariable<EventWindowState> WindowState { get; } = new(EventWindowState.EventNotStarted);
}

/// <summary>A live special event, as the HUD's badges see it.</summary>
public interface IEventSpecialLogic
{
    string EventId { get; }
    bool IsActive { get; }
    bool IsSeasonalEvent { get; }
    BaseEventViewOrigin GetViewOrigin();
}

/// <summary>A milestone of an event's reward track: what it asks, its number and its reward.</summary>
public sealed class EventRewardMilestoneData
{
    public int Requirement;
    public int Milestone;
    public Economy.Rewards.RewardArray Reward = new();
}

/// <summary>A milestone card's model: its id, its reward's claim state and its data.</summary>
public sealed class EventRewardMilestone
{
    public int MilestoneId;
    public EventVariable<Economy.RewardItemState> RewardItemState { get; } = new(Economy.RewardItemState.NotClaimed);
    public EventRewardMilestoneData RewardData = new();
}
