namespace Game.Shop;

/// <summary>What a paid manager offer gives.</summary>
public enum ManagerOfferBonusType
{
    AdsOff = 1,
    IncomeBooster = 3,
}
