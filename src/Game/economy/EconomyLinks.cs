using Game.Collections;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Economy;

/// <summary>The tutorial's progress, as the economy reads it; whether one runs now comes from <see cref="Game.Core.Boot.TutorialGate"/>.</summary>
public interface ITutorialProgress
{
    /// <summary>The first tutorial is done.</summary>
    bool IsStartTutorialPassed { get; }
}

/// <summary>How far the current quests are, as the daily reward reads it.</summary>
public interface IQuestsProgress
{
    /// <summary>The fill fraction of the current quests, 0 to 1.</summary>
    float CurrentQuestsProgress { get; }
}

/// <summary>The items' summed bonuses, as the economy reads them.</summary>
public interface ICumulativeItemBonuses
{
    /// <summary>The value of the first cumulative bonus of that kind; 0 when there is none.</summary>
    float GetFirstCumulativeBonus(ItemBonusType type);
}

/// <summary>The analytics events of the economy loop.</summary>
public interface IEconomyAnalytics
{
    void CollectOfflineIncome(RewardDataEntity reward, string source);

    void DailyRewardCollect(DailyRewardData day, int maxStep);
}

/// <summary>
/// Where the economy reads the features it does not own. Until each feature sets itself here, a
/// stand-in answers (listed in docs/stand-ins.md): no tutorial (so the start tutorial counts as
/// passed), no quest progress, no item bonus and no analytics.
/// </summary>
public static class EconomyLinks
{
    private static readonly StandIn None = new();

    private static ITutorialProgress _tutorial = None;
    private static IQuestsProgress _quests = None;
    private static ICumulativeItemBonuses _items = None;
    private static IEconomyAnalytics _analytics = None;

    static EconomyLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _tutorial = None;
            _quests = None;
            _items = None;
            _analytics = None;
        });
    }

    public static ITutorialProgress Tutorial
    {
        get => _tutorial;
        set => _tutorial = value ?? None;
    }

    public static IQuestsProgress Quests
    {
        get => _quests;
        set => _quests = value ?? None;
    }

    public static ICumulativeItemBonuses Items
    {
        get => _items;
        set => _items = value ?? None;
    }

    public static IEconomyAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? None;
    }

    private sealed class StandIn : ITutorialProgress, IQuestsProgress, ICumulativeItemBonuses, IEconomyAnalytics
    {
        public bool IsStartTutorialPassed => true;

        public float CurrentQuestsProgress => 0f;

        public float GetFirstCumulativeBonus(ItemBonusType type) => 0f;

        public void CollectOfflineIncome(RewardDataEntity reward, string source) { }

        public void DailyRewardCollect(DailyRewardData day, int maxStep) { }
    }
}
