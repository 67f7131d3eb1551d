/*
 * Numbers the ways an offer can close; CloseCondition defaults to Nope.
 */
namespace Game.Economy.Tables;

public enum CloseConditionType
{
    Nope = 0,
    Time = 1,
    BundlePurchaseCount = 2,
    PurchasedIap = 3,
    ManagerBought = 4,
    EventPurchasedIap = 5,
    PurchasedService = 6,
}
