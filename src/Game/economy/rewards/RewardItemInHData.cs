namespace Game.Economy.Rewards;

/// <summary>Display data whose amount is a duration.</summary>
public class RewardItemInHData : RewardItemData
{
}
