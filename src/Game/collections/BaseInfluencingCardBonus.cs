using Game.Core.Save;
using Game.Core.Services;

namespace Game.Collections;

/// <summary>An extension bonus that acts on other cards: it may give its effect to as many cards as its counter's target.</summary>
public class BaseInfluencingCardBonus : BaseExtensionBonus
{
    public BaseInfluencingCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public virtual void ResetBonusForCard(CardType cardType)
    {
    }

    public virtual void SetExtensionBonusForCard(Card card)
    {
    }

    /// <summary>Withdraws the effect from every card past the target, and forgets them.</summary>
    public override void Reset()
    {
        var cards = Model.Cards;
        var keep = Math.Max(Model.TargetAmount, 0);
        if (cards.Count <= keep) return;
        var dropped = cards.GetRange(keep, cards.Count - keep);
        cards.RemoveRange(keep, cards.Count - keep);
        foreach (var type in dropped) ResetBonusForCard(type);
    }

    protected static Card? FindCard(CardType type)
    {
        foreach (var card in Get.Service<CardService>().Cards)
            if (card.CardType == type) return card;
        return null;
    }
}
