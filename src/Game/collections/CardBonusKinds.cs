using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Story;

namespace Game.Collections;

/// <summary>Upgrade-cost reductions: shown with a minus.</summary>
public sealed class BaseNegativeCardBonus : BaseCardBonus
{
    public BaseNegativeCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) => "-" + (value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>Extra guests for the party when applied.</summary>
public sealed class AdditionalVisitorsInviteBonus : BaseExtensionBonus
{
    public AdditionalVisitorsInviteBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void ApplyBonus() => CardBonusService.InviteService?.AddBonusVisitors(WholeValue);
}

/// <summary>Free rerolls of the invite offer; a free reroll uses one up.</summary>
public sealed class FreeRerollBonus : BaseExtensionBonus
{
    public FreeRerollBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void Init() => SubscribeOnView<EventRefreshVisitors>(OnRefreshVisitors);

    public override void ApplyBonus() => Model.CurrentAmount += WholeValue;

    public override void Reset() => Model.CurrentAmount = 0;

    private void OnRefreshVisitors(EventRefreshVisitors e)
    {
        if (!e.IsAdsButtonClicked && Model.CurrentAmount > 0) Model.CurrentAmount--;
    }
}

/// <summary>Minutes of VIP campaign time, allowed past the campaign's limit.</summary>
public sealed class VIPCampaignAdditionalTimeBonus : BaseExtensionBonus
{
    public VIPCampaignAdditionalTimeBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) =>
        string.Format(CultureInfo.InvariantCulture, Lang.Get("MinutesAmount", ESheet.Common) ?? "{0}", (int)value);

    public override void ApplyBonus() => CardLinks.VipCampaign.AddVipCampaignTime(WholeValue * 60f, aboveLimit: true);
}

/// <summary>Seconds of VIP campaign time, within the campaign's limit.</summary>
public sealed class DoubleIncomeInviteBonus : BaseCardBonus
{
    public DoubleIncomeInviteBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    public override void ApplyBonus() => CardLinks.VipCampaign.AddVipCampaignTime(BonusValue.Value, aboveLimit: false);
}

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

/// <summary>A factor on the epic weight of the invite roll.</summary>
public sealed class EpicVisitorChanceBonus : BaseCardBonus
{
    public EpicVisitorChanceBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override string GetBonusValueText(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Grows with the location's quest progress: each change of the progress adds to the bonus multiplier.</summary>
public sealed class QuestProgressCardBonus : BaseCardBonus
{
    private EventVariable<float>? _progress;

    public QuestProgressCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void Init()
    {
        _progress = Get.ViewVars.CurrentLocationProgress;
        UpdateBonusMultiplier(_progress.Value - _progress.PreviousValue);
        _progress.AddListener(OnProgressChanged, execute: false);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _progress?.RemoveListener(OnProgressChanged);
        _progress = null;
    }

    private void OnProgressChanged(float value)
    {
        if (_progress != null) UpdateBonusMultiplier(value - _progress.PreviousValue);
    }
}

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
