/*
 * Names the tests an OpenCondition can ask for; a condition whose JSON gives no type gets Nope,
 * the zero value.
 */
namespace Game.Economy.Tables;

public enum OpenConditionType
{
    Nope = 0,
    MoreTime = 1,
    LessTime = 2,
    Progress = 3,
    Payer = 4,
    Delay = 5,
    ExpiredBundleID = 6,
    PurchasedIap = 7,
    ManagerBought = 8,
    TriggerChest = 9,
    OpenNewLocation = 10,
    GemBoughtCount = 11,
    FirstEventLocationEnter = 12,
    PurchasedService = 13,
    BundleGroupViewId = 14,
    BundleGroupPriority = 15,
}
