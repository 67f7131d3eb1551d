/*
 * Sets how PassiveSpendingSystem prices an object and whether its tick charges it.
 */
namespace Game.Economy;

public enum PeriodicMoneySpendingObjectType
{
    Ads = 0,
    Salary = 1,
}
