using Game.Collections;
using Game.Economy;
using Game.Economy.Tables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>The item bonuses summed over every assigned item.</summary>
public interface IItemBonusTotals
{
    IReadOnlyList<ItemBonusOrigin> CumulativeBonuses { get; }
}

/// <summary>The estimated income per second of the location on stage.</summary>
public interface IIncomeEstimate
{
    LargeNumber CurrentIncome { get; }
}

/// <summary>Which tutorial modules the player has completed.</summary>
public interface ITutorialProgress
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
/// What stage upgrades read of features that come later. Each answers "nothing" (no item cut, no
/// income estimate, no analytics, no sound) until its feature sets itself here; the tutorial
/// answers from the saved list of completed modules.
/// </summary>
public static class StageUpgradeLinks
{
    private static readonly Fallback Default = new();

    private static IItemBonusTotals _itemBonuses = Default;
    private static IIncomeEstimate _income = Default;
    private static ITutorialProgress _tutorial = Default;
    private static IStageUpgradeAnalytics _analytics = Default;
    private static Action<string> _playSound = static _ => { };

    static StageUpgradeLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _itemBonuses = Default;
            _income = Default;
            _tutorial = Default;
            _analytics = Default;
            _playSound = static _ => { };
        });
    }

    public static IItemBonusTotals ItemBonuses { get => _itemBonuses; set => _itemBonuses = value ?? Default; }
    public static IIncomeEstimate Income { get => _income; set => _income = value ?? Default; }
    public static ITutorialProgress Tutorial { get => _tutorial; set => _tutorial = value ?? Default; }
    public static IStageUpgradeAnalytics Analytics { get => _analytics; set => _analytics = value ?? Default; }
    public static Action<string> PlaySound { get => _playSound; set => _playSound = value ?? (static _ => { }); }

    private sealed class Fallback : IItemBonusTotals, IIncomeEstimate, ITutorialProgress, IStageUpgradeAnalytics
    {
        public IReadOnlyList<ItemBonusOrigin> CumulativeBonuses => [];

        public LargeNumber CurrentIncome => LargeNumber.Zero;

        public bool IsTutorialModuleCompleted(string moduleId) =>
            Get.Service<ProgressStorageService>()?.ProgressData?.CompletedTutorModules.Contains(moduleId) == true;

        public void StageUpgrade(StageUpgrade upgrade, LargeNumber price, CurrencyType currencyType, int totalCount)
        {
        }
    }
}
