namespace Game.Economy.Tables;

/// <summary>Tables that carry milestone rewards.</summary>
public interface IMilestoneRewardEconomy
{
    List<MilestoneRewardData> GetMilestoneRewards();
}
