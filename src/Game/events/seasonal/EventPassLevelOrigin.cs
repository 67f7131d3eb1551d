/*
 * Joins one level's fixed economy data with the claim state that changes during play. The pass
 * logic writes RewardState and IsPreviousClaimed; CanClaimReward is worked out from both on each
 * read and notifies nobody itself.
 */
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events.Seasonal;

/// <summary>One pass level's observable state.</summary>
public sealed class EventPassLevelOrigin
{
    public EventPassLevelOrigin(EventPassLevelData levelEconomy, RewardItemState state)
    {
        LevelEconomy = levelEconomy;
        RewardState = new EventVariable<RewardItemState>(state);
    }

    public EventPassLevelData LevelEconomy { get; }
    public EventVariable<RewardItemState> RewardState { get; }
    /// <summary>
    /// Starts false, so a filled level stays unclaimable until the pass logic has walked its claim
    /// chain.
    /// </summary>
    public EventVariable<bool> IsPreviousClaimed { get; } = new(false);

    public int Requirement => LevelEconomy.Requirement;
    public int Level => LevelEconomy.Milestone;
    public RewardArray Rewards => LevelEconomy.RewardArray;
    public bool IsFree => LevelEconomy.IsFree;
    public string? StoreId => LevelEconomy.StoreId;

    /// <summary>Filled, and the level before it is claimed.</summary>
    public bool CanClaimReward => RewardState.Value == RewardItemState.CanClaim && IsPreviousClaimed.Value;
}
