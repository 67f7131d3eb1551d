/*
 * Identifies the buyable managers in the saved owned list and the shop's scroll target.
 */
namespace Game.Shop;

/// <summary>Paid manager offers.</summary>
public enum ManagerOfferType
{
    AdsOff = 1,
    IncomeBooster_1 = 5,
    IncomeBooster_2 = 6,
    IncomeBooster_3 = 7,
}
