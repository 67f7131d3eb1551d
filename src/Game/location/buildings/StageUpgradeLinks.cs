using Game.Economy;
using Game.Economy.Tables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>The estimated income per second of the location on stage.</summary>
public interface IIncomeEstimate
{
    LargeNumber CurrentIncome { get; }
}

/// <summary>Which tutorial modules the player has completed.</summary>
public interface ITutorialModules
{
    bool IsTutorialModuleCompleted(string moduleId);
}

/// <summary>The analytics event of a stage upgrade purchase.</summary>
public interface IStageUpgradeAnalytics
{
    void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount);
}

/// <summary>The stage upgrade window, as the purchase path sees it (found by its window type).</summary>
public interface IStageUpgradesWindow
{
    bool IsShowed { get; }

    /// <summary>Drops the row of that upgrade and refreshes whether everything is bought.</summary>
    void RemoveUpgrade(StageUpgrade upgrade);
}

/// <summary>
/// What stage upgrades read of features that come later. The income estimate is the average
/// economics service's; the tutorial answers from the saved list of completed modules; the
/// analytics send nothing until the analytics service sets itself here.
/// </summary>
public static class StageUpgradeLinks
{
    private static readonly Fallback Default = new();

    private static IIncomeEstimate _income = Default;
    private static ITutorialModules _tutorial = Default;
    private static IStageUpgradeAnalytics _analytics = Default;

    static StageUpgradeLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _income = Default;
            _tutorial = Default;
            _analytics = Default;
        });
    }

    public static IIncomeEstimate Income { get => _income; set => _income = value ?? Default; }
    public static ITutorialModules Tutorial { get => _tutorial; set => _tutorial = value ?? Default; }
    public static IStageUpgradeAnalytics Analytics { get => _analytics; set => _analytics = value ?? Default; }

    private sealed class Fallback : IIncomeEstimate, ITutorialModules, IStageUpgradeAnalytics
    {
        public LargeNumber CurrentIncome => Get.Service<AverageEconomicsService>().CurrentIncome;

        public bool IsTutorialModuleCompleted(string moduleId) =>
            Get.Service<ProgressStorageService>().ProgressData?.CompletedTutorModules.Contains(moduleId) == true;

        public void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount)
        {
        }
    }
}
