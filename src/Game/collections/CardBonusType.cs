/*
 * Tells card bonuses apart; CardService publishes None after a load.
 */
namespace Game.Collections;

/// <summary>Kinds of card bonus.</summary>
public enum CardBonusType
{
    None = 0,
    PassiveIncome = 3,
    AllInteractionIncome = 7,
    CompleteRoomBonus = 8,
    QuestsProgressServiceIncomeBonus = 19,
}
