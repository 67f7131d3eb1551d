using System.Globalization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>A factor on the epic weight of the invite roll.</summary>
public sealed class EpicVisitorChanceBonus : BaseCardBonus
{
    public EpicVisitorChanceBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);
}
