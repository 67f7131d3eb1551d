using Game.Core.Events;

namespace Game.Events;

/// <summary>View bus: the player pressed a task card's claim button.</summary>
public sealed class EventClaimChallengeTaskReward : EventBase
{
    public ChallengeEventTaskViewOrigin? Origin { get; init; }
}

/// <summary>View bus: the player pressed an item reward's purchase button.</summary>
public sealed class EventPurchaseChallengeReward : EventBase
{
    public ChallengeEventRewardViewOrigin? Reward { get; init; }
}

/// <summary>View bus: the player pressed the last-chance window's purchase of the missing tokens.</summary>
public sealed class EventPurchaseLackOfTokens : EventBase
{
    public ChallengeEventLastChanceWindowArgs? Args { get; init; }
}
