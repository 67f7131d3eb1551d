/*
 * Names the building stats. Settings JSON stores enums as numbers, so renumbering changes what
 * stored data means.
 */
namespace Game.Core.Settings;

public enum BuildingStatType
{
    PassiveIncome = 0,
    ServiceDuration = 1,
    BonusServiceSpeed = 2,
    CleanDuration = 7,
    PremiumPropIncomePercent = 8,
    ActiveIncome = 16,
}
