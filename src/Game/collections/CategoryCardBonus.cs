using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;

namespace Game.Collections;

/// <summary>
/// While its card is at the party, raises the other bonuses of every card of its category that is
/// at the party by its own value.
/// </summary>
public sealed class CategoryCardBonus : BaseCardBonus
{
    private readonly List<(Card Card, float Boost)> _boosted = new();
    private bool _updating;

    public CategoryCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public CardCategoryType Category => (CardCategoryType)((int)CardBonusType - 500);

    public override void Init()
    {
        Subscribe<EventLocationLoaded>(_ => UpdateBonus());
        SubscribeOnView<EventRequestInviteVisitors>(_ => UpdateBonus());
    }

    public override void ActivateBonus(bool value)
    {
        if (!value) ResetBonus();
        base.ActivateBonus(value);
    }

    /// <summary>Withdraws the boost, then gives it anew to the category's cards at the party.</summary>
    public void UpdateBonus()
    {
        // Two boosts that raise each other would otherwise call each other without end.
        if (_updating) return;
        _updating = true;
        try
        {
            ResetBonus();
            if (Card.CardAscensionState.Value != AscensionObjectState.OnParty) return;
            var boost = BonusValue.Value;
            foreach (var card in Get.Service<CardService>().Cards)
            {
                if (card.CardCategoryType != Category || card.CardAscensionState.Value != AscensionObjectState.OnParty) continue;
                _boosted.Add((card, boost));
                foreach (var bonus in card.CardBonusList)
                    if (!ReferenceEquals(bonus, this) && bonus.CanBeAffectedByOtherBonuses) bonus.UpdateBonusMultiplier(boost);
            }
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>Takes back what the boost gave and forgets the cards.</summary>
    public void ResetBonus()
    {
        foreach (var (card, boost) in _boosted)
        {
            foreach (var bonus in card.CardBonusList)
                if (!ReferenceEquals(bonus, this) && bonus.CanBeAffectedByOtherBonuses) bonus.UpdateBonusMultiplier(-boost);
        }
        _boosted.Clear();
    }

    // Its own value changed: the cards get the new boost in place of the old.
    protected override void OnRecalculated() => UpdateBonus();
}
