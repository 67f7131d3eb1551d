using Game.Core.Save;

namespace Game.Collections;

/// <summary>Visitors of the card drop money bags while the bonus is active.</summary>
public sealed class DropMoneyBagBonus : BaseCardBonus
{
    public DropMoneyBagBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) => string.Empty;

    public override void ActivateBonus(bool value)
    {
        base.ActivateBonus(value);
        if (!value) CardLinks.VisitorDrops.RemoveVisitorDrop(CardType);
    }

    // The level is taken after the switch on an upgrade, so the bags follow every new value, not only the first.
    protected override void OnRecalculated()
    {
        if (IsActivated) CardLinks.VisitorDrops.AddVisitorDrop(CardType, BonusValue.Value);
    }
}
