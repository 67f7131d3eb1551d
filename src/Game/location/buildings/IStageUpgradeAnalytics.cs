using Game.Economy;
using Game.Economy.Tables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>The analytics event of a stage upgrade purchase.</summary>
public interface IStageUpgradeAnalytics
{
    void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount);
}
