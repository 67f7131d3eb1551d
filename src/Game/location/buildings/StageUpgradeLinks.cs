using Game.Core.Services;
using Game.Economy;
using Game.Economy.Tables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// What stage upgrades read of other features. The income estimate is the average economics
/// service's, as in the running game; the analytics are a stand-in that sends nothing until the analytics service sets itself
/// here (listed in docs/stand-ins.md).
/// </summary>
public static class StageUpgradeLinks
{
    private static readonly FromServices Default = new();
    private static readonly NoAnalytics AnalyticsStandIn = new();

    private static IIncomeEstimate _income = Default;
    private static IStageUpgradeAnalytics _analytics = AnalyticsStandIn;

    static StageUpgradeLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _income = Default;
            _analytics = AnalyticsStandIn;
        });
    }

    public static IIncomeEstimate Income { get => _income; set => _income = value ?? Default; }
    public static IStageUpgradeAnalytics Analytics { get => _analytics; set => _analytics = value ?? AnalyticsStandIn; }

    private sealed class FromServices : IIncomeEstimate
    {
        public LargeNumber CurrentIncome => Get.Service<AverageEconomicsService>().CurrentIncome;
    }

    private sealed class NoAnalytics : IStageUpgradeAnalytics
    {
        public void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount)
        {
        }
    }
}
