/*
 * Adds the card's current bonus value to the VIP campaign as seconds, through CardLinks, when the
 * bonus is applied.
 */
using System.Globalization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Seconds of VIP campaign time, within the campaign's limit.</summary>
public sealed class DoubleIncomeInviteBonus : BaseCardBonus
{
    public DoubleIncomeInviteBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    /// <summary>
    /// The cast cuts the fraction toward zero, so 90.9 shows as 90.
    /// </summary>
    public override string GetBonusValueText(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    public override void ApplyBonus() => CardLinks.VipCampaign.ApplyBonus(BonusValue.Value, canAddOverLimit: false);
}
