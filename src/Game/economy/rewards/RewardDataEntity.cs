namespace Game.Economy.Rewards;

/// <summary>One reward entry. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class RewardDataEntity
{
}
