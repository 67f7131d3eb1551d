/*
 * Keys the sums in ItemBonusService, where equal kinds add into one entry, and decides the sign
 * and format of a bonus text.
 */
namespace Game.Collections;

/// <summary>Kinds of bonus that a building item grants.</summary>
public enum ItemBonusType
{
    None = 0,
    GuestMovementSpeed = 1,
    AutomaticSpeedUpChance = 2,
    DoubleInterationIncomeChance = 3,
    InstantInteractionChance = 4,
    AllInteractionTimersDecrease = 5,
    VisitorInviteStageUpgradeCheaper = 6,
    InteractionTimeStageUpgradeCheaper = 7,
    ServiceIncomeStageUpgradeCheaper = 8,
    IncreasesOfflineTime = 9,
    OfflineIncome = 10,
    QuestSCIncreased = 11,
    VisitorUpgradeCurrencyDiscount = 12,
    /// <summary>
    /// Its text comes from P1, so 2 shows as x2.
    /// </summary>
    DoubleIncome = 13,
}
