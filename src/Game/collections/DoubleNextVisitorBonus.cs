using Game.Core.Events;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Doubles the bonuses of as many cards as its target (one more bonus multiplier each).</summary>
public sealed class DoubleNextVisitorBonus : BaseInfluencingCardBonus
{
    // The cards this bonus object boosted: the saved list comes back at each start, but a card
    // must be boosted once, not again at every location load.
    private readonly HashSet<CardType> _boosted = new();

    public DoubleNextVisitorBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void Init() => Subscribe<EventLocationLoaded>(_ => BoostListedCards());

    public override void SetExtensionBonusForCard(Card card)
    {
        if (Model.Cards.Contains(card.CardType)) return;
        Model.Cards.Add(card.CardType);
        Boost(card);
    }

    public override void ResetBonusForCard(CardType cardType)
    {
        if (!_boosted.Remove(cardType)) return;
        if (FindCard(cardType) is { } card) ChangeMultipliers(card, -1f);
    }

    private void BoostListedCards()
    {
        foreach (var type in Model.Cards)
        {
            if (_boosted.Contains(type) || FindCard(type) is not { } card) continue;
            Boost(card);
        }
    }

    private void Boost(Card card)
    {
        if (!_boosted.Add(card.CardType)) return;
        ChangeMultipliers(card, 1f);
    }

    private static void ChangeMultipliers(Card card, float delta)
    {
        foreach (var bonus in card.CardBonusList)
            if (bonus.CanBeAffectedByOtherBonuses) bonus.UpdateBonusMultiplier(delta);
    }
}
