namespace Game.Shop;

/// <summary>The shop's tabs and the sections inside them; stored and sent as their numbers.</summary>
public enum ShopBarType
{
    Reward = 0,
    Chest = 1,
    Managers = 2,
    Gems = 3,
    IncomeBoost = 4,
    BundlesRegular = 5,
    BundlesTimeLimited = 6,
    ResourceBoost = 7,
    DailyReward = 8,
}
