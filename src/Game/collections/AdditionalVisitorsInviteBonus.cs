/*
 * Hands the card bonus's whole value to the invite service as bonus visitors.
 */
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Extra guests for the party when applied.</summary>
public sealed class AdditionalVisitorsInviteBonus : BaseExtensionBonus
{
    public AdditionalVisitorsInviteBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    /// <summary>
    /// While no invite service is set, applying does nothing and WholeValue is not read.
    /// </summary>
    public override void ApplyBonus() => CardBonusService.InviteService?.AddBonusVisitors(WholeValue);
}
