using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Movement;
using Game.Story;

namespace Game.Collections;

/// <summary>
/// The totals of the card bonuses: per bonus kind, and per building upgrade for the bonuses that
/// raise an upgrade's income. The game reads card bonuses only here. Each bonus's change reaches
/// <see cref="SetCardBonus"/>; the totals start again from zero at every progress load and
/// location unload, and fill as the bonuses of the unlocked cards are switched on.
/// </summary>
[ServiceInfo(11)]
[Requires(typeof(CardService), typeof(ProgressStorageService))]
public sealed class CardBonusService : Service
{
    private readonly Dictionary<CardBonusType, float> _totals = new();
    private readonly Dictionary<string, float> _upgradeTotals = new(StringComparer.Ordinal);
    // The value each bonus last put into the totals, so a notification adds only its change.
    private readonly Dictionary<ICardBonus, float> _added = new(ReferenceEqualityComparer.Instance);
    private CardService? _cardService;
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
    }

    /// <summary>The party's visitor invites (the invite service in the running game).</summary>
    public static IVisitorInviteService? InviteService => Get.ServicesDerivedFrom<IVisitorInviteService>().FirstOrDefault();

    /// <summary>The total of that kind; 0 when no bonus of it counts.</summary>
    public float GetBonusForBonusType(CardBonusType type) => _totals.GetValueOrDefault(type);

    /// <summary>Every kind's total, for the overviews.</summary>
    public IReadOnlyDictionary<CardBonusType, float> Totals => _totals;

    /// <summary>The total of the bonuses that list that upgrade id; 0 when none. The stat type has no effect.</summary>
    public float GetBuildingUpgradeStatBonus(string upgradeId, BuildingStatType statType) => _upgradeTotals.GetValueOrDefault(upgradeId);

    /// <summary>Empties every total; the bonuses count afresh as they next notify.</summary>
    public void ResetAllBonuses()
    {
        _totals.Clear();
        _upgradeTotals.Clear();
        _added.Clear();
    }

    /// <summary>A bonus's value changed: its change goes into the totals, unless its card is locked.</summary>
    public void SetCardBonus(ICardBonus bonus)
    {
        var card = _cardService?.GetCard(bonus.CardType);
        if (card == null || card.Level.Value <= 0) return;

        var value = bonus.BonusValue.Value;
        var old = _added.GetValueOrDefault(bonus);
        var delta = value - old;
        _added[bonus] = value;
        var type = bonus.CardBonusType;
        _totals[type] = _totals.GetValueOrDefault(type) + delta;
        foreach (var id in bonus.AffectedUpgrades)
            _upgradeTotals[id] = _upgradeTotals.GetValueOrDefault(id) + delta;

        switch (type)
        {
            case CardBonusType.AdditionalVisitorInvite when old != 0f:
                InviteService?.AddBonusVisitors((int)delta);
                break;
            case CardBonusType.MovementSpeed:
                WaypointMovement.CardSpeedBonus.Value = value;
                break;
        }
        Publish(new EventCardBonusUpdated { BonusType = type });
    }

    /// <summary>
    /// The invite of a card: every saved counter with room left gives its effect to the card, then
    /// each of the card's bonuses applies itself. Nothing when no card has that type.
    /// </summary>
    public void UpdateCardBonusesOnInvite(CardType cardType)
    {
        var card = _cardService?.GetCard(cardType);
        if (card == null) return;
        TrySetExtensionBonuses(card);
        foreach (var bonus in card.CardBonusList) bonus.ApplyBonus();
    }

    private void TrySetExtensionBonuses(Card card)
    {
        var progress = _progressStorageService?.ProgressData;
        if (progress == null || _cardService == null) return;
        // A copy: giving an effect may add counters.
        foreach (var owner in progress.ExtensionCardsBonuses.ToList())
        {
            foreach (var model in owner.BonusModels.ToList())
            {
                if (model.Cards.Count >= model.TargetAmount) continue;
                var bonusOwner = _cardService.GetCard(owner.CardType);
                if (bonusOwner == null) continue;
                foreach (var bonus in bonusOwner.CardBonusList)
                {
                    if (bonus.CardBonusType != model.BonusType || bonus is not BaseInfluencingCardBonus influencing) continue;
                    influencing.SetExtensionBonusForCard(card);
                    break;
                }
            }
        }
    }

    /// <summary>Sets a total by hand; tests only.</summary>
    internal void SetTotalForTests(CardBonusType type, float value) => _totals[type] = value;

    /// <summary>Sets an upgrade's total by hand; tests only.</summary>
    internal void SetUpgradeTotalForTests(string upgradeId, float value) => _upgradeTotals[upgradeId] = value;
}
