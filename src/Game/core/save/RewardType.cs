namespace Game.Core.Save;

/// <summary>The kinds of reward, stored as numbers. 1, 6, 11 and 12 are not used.</summary>
public enum RewardType
{
    Currency = 0,
    CardChest = 2,
    Card = 3,
    SoftCurrencyInS = 4,
    Manager = 5,
    Building = 7,
    Upgrade = 8,
    UpgradeAllGemObjects = 9,
    IncomeBoost = 10,
    PiggyBank = 13,
    Token = 14,
    AdoptionPass = 15,
    VipPatron = 16,
    ItemsChest = 17,
}
