using Game.Core.Save;

namespace Game.Collections;

/// <summary>Raises the level of as many cards as its target by one.</summary>
public sealed class TempleVisitorLevelBonus : BaseInfluencingCardBonus
{
    public TempleVisitorLevelBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void SetExtensionBonusForCard(Card card)
    {
        Model.Cards.Add(card.CardType);
        card.ChangeCardLevel(true);
    }

    public override void ResetBonusForCard(CardType cardType) => FindCard(cardType)?.ChangeCardLevel(false);
}
