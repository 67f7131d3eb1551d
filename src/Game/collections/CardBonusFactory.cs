/*
 * Picks the class that gives a bonus kind its behaviour. Card's constructor calls it once per kind
 * listed at level 0, and runs Init on the bonuses only after all of them exist.
 */
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Makes the bonus object of a bonus kind.</summary>
public static class CardBonusFactory
{
    /// <summary>
    /// The levels list runs parallel to the card's design levels, with null where a level lacks
    /// this kind.
    /// </summary>
    public static ICardBonus CreateCardBonus(CardBonusType type, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card)
    {
        // Card is still under construction here, but its saved record is already set, so CardType
        // can be read.
        var owner = card.CardType;
        // Both ranges compare enum numbers, ends included, so a kind numbered inside one gets that
        // class. CategoryCardBonus also subtracts 500 from the number to find its category.
        // Unlisted kinds become a plain BaseCardBonus instead of throwing.
        return type switch
        {
            CardBonusType.AdditionalVisitorInvite => new AdditionalVisitorsInviteBonus(owner, levels, card),
            CardBonusType.TempleVisitorLevel => new TempleVisitorLevelBonus(owner, levels, card),
            CardBonusType.DoubleNextVisitorPassiveBonus => new DoubleNextVisitorBonus(owner, levels, card),
            CardBonusType.FreeRerolls => new FreeRerollBonus(owner, levels, card),
            CardBonusType.QuestsProgressServiceIncomeBonus => new QuestProgressCardBonus(owner, levels, card),
            CardBonusType.DoubleIncome => new DoubleIncomeInviteBonus(owner, levels, card),
            CardBonusType.DropMoneyBag => new DropMoneyBagBonus(owner, levels, card),
            CardBonusType.VIPCampaignAdditionalTime => new VIPCampaignAdditionalTimeBonus(owner, levels, card),
            CardBonusType.EpicVisitorChanceBonus => new EpicVisitorChanceBonus(owner, levels, card),
            >= CardBonusType.EntreeReduceUpgradeCost and <= CardBonusType.OutdoorActivityReduceUpgradeCost => new BaseNegativeCardBonus(owner, levels, card),
            >= CardBonusType.IncreasePassivePoliticanCategoryBonus and <= CardBonusType.IncreasePassiveScientistsCategoryBonus => new CategoryCardBonus(owner, levels, card),
            _ => new BaseCardBonus(owner, levels, card),
        };
    }
}
