/*
 * A finer grouping of bonuses than BonusCategory, numbered explicitly so reordering members
 * changes no value.
 */
namespace Game.Collections;

public enum BonusCategorySubType
{
    InteractionIncome = 0,
    PassiveIncome = 1,
    PropIncome = 2,
    OfflineBonus = 3,
    InteractionBonus = 4,
    PriceReduction = 5,
    VIP = 6,
    VisitorBonus = 7,
    QuestReward = 8,
    Temporary = 9,
}
