using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Economy;

/// <summary>
/// Where the economy reads the features it does not own. Until each feature sets itself here, a
/// stand-in answers (listed in docs/stand-ins.md): no quest progress and no analytics.
/// </summary>
public static class EconomyLinks
{
    private static readonly StandIn None = new();

    private static IQuestsProgress _quests = None;
    private static IEconomyAnalytics _analytics = None;

    static EconomyLinks()
    {
        GameStatics.OnReset(static () =>
        {
            _quests = None;
            _analytics = None;
        });
    }

    public static IQuestsProgress Quests
    {
        get => _quests;
        set => _quests = value ?? None;
    }

    public static IEconomyAnalytics Analytics
    {
        get => _analytics;
        set => _analytics = value ?? None;
    }

    private sealed class StandIn : IQuestsProgress, IEconomyAnalytics
    {
        public float CurrentQuestsProgress => 0f;

        public void CollectOfflineIncome(RewardDataEntity reward, string source) { }

        public void DailyRewardCollect(DailyRewardData day, int maxStep) { }
    }
}
