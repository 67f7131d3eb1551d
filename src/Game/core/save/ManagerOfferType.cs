namespace Game.Core.Save;

/// <summary>The offer of a paid-offer character.</summary>
public enum ManagerOfferType
{
    AdsOff = 1,
    IncomeBooster_1 = 5,
    IncomeBooster_2 = 6,
    IncomeBooster_3 = 7,
}
