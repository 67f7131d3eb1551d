namespace Game.Core.Save;

/// <summary>State of a reward; stored by number in quest logs and free shop items.</summary>
public enum RewardItemState
{
    NotClaimed = 0,
    CanClaim = 1,
    IsClaimed = 2,
}
