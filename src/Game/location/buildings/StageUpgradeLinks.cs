using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Economy;
using Platform;

namespace Game.Location.Buildings;

/// <summary>The estimated income per second of the location on stage.</summary>
public interface IIncomeEstimate
{
    LargeNumber CurrentIncome { get; }
}

/// <summary>The stage upgrade window, as the purchase path sees it (found by its window type).</summary>
public interface IStageUpgradesWindow
{
    bool IsShowed { get; }

    /// <summary>Drops the row of that upgrade and refreshes whether everything is bought.</summary>
    void RemoveUpgrade(StageUpgrade upgrade);
}

/// <summary>
/// What stage upgrades read of other features. The income estimate is the average economics
/// service's, as in the running game; tests set their own.
/// </summary>
public static class StageUpgradeLinks
{
    private static readonly FromServices Default = new();

    private static IIncomeEstimate _income = Default;

    static StageUpgradeLinks()
    {
        GameStatics.OnReset(static () => _income = Default);
    }

    public static IIncomeEstimate Income { get => _income; set => _income = value ?? Default; }

    private sealed class FromServices : IIncomeEstimate
    {
        public LargeNumber CurrentIncome => Get.Service<AverageEconomicsService>().CurrentIncome;
    }

}
