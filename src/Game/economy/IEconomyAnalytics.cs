using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Economy;

/// <summary>The analytics events of the economy loop.</summary>
public interface IEconomyAnalytics
{
    void CollectOfflineIncome(RewardDataEntity reward, string source);

    void DailyRewardCollect(DailyRewardData day, int maxStep);
}
