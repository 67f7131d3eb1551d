/*
 * Turns a bonus held as a fraction into percentage text; all other behaviour comes from the base
 * class.
 */
using System.Globalization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Upgrade-cost reductions: shown with a minus.</summary>
public sealed class BaseNegativeCardBonus : BaseCardBonus
{
    public BaseNegativeCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    /// <summary>
    /// The minus is only text in front: 0.25 gives "-25%", while the value itself keeps its sign.
    /// </summary>
    public override string GetBonusValueText(float value) => "-" + (value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
