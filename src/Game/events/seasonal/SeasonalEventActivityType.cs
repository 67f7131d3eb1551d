namespace Game.Events.Seasonal;

/// <summary>The kinds of ordinary play that earn event tokens.</summary>
public enum SeasonalEventActivityType
{
    PropUpgrade = 0,
    ScVipPatron = 1,
    DailyReward = 2,
    MergeItems = 3,
    PropUpgradePremium = 4,
}
