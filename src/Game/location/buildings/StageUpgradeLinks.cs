using Game.Core.Services;
using Game.Economy;
using Platform;

namespace Game.Location.Buildings;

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
