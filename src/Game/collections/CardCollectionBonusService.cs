using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Story;

namespace Game.Collections;

/// <summary>
/// The card collections: one view record per collection of the global table. Inviting members to
/// the party of the location on stage counts towards their collection; at its requirement the
/// collection's bonus is on. A category collection pays a building bonus that buildings read; a
/// family collection multiplies every bonus of its members at the party. The counts start again at
/// every location load and are never saved.
/// </summary>
[ServiceInfo(100)]
[Requires(typeof(CardService))]
public sealed class CardCollectionBonusService : Service
{
    private readonly List<CollectionViewOrigin> _origins;
    private readonly Dictionary<CardCollectionType, int> _counts = new();
    private CardService? _cardService;

    public CardCollectionBonusService()
    {
        _origins = Get.ViewVars.CollectionBonuses.Value;
    }

    public IReadOnlyList<CollectionViewOrigin> Collections => _origins;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventLocationLoaded>(_ => OnLocationLoaded());
        SubscribeOnView<EventRequestInviteVisitors>(OnVisitorInvited);
    }

    /// <summary>The bonus of the first collection of that type that reached its requirement; 0 otherwise.</summary>
    public float GetBonusForCollectionBonusType(CardCollectionType type)
    {
        foreach (var origin in _origins)
            if (origin.CollectionType == type && origin.CurrentAmount.Value >= origin.RequiredAmount)
                return origin.BonusValue;
        return 0f;
    }

    /// <summary>The first collection that lists the card type, or none.</summary>
    public CollectionViewOrigin? GetViewOrigin(CardType cardType)
    {
        foreach (var origin in _origins)
            if (origin.CollectionCards.Contains(cardType))
                return origin;
        return null;
    }

    private void OnProgressLoaded()
    {
        var table = EconomyUtils.GetEconomy<GlobalEconomy>();
        if (table != null)
        {
            foreach (var economy in table.CardCollections)
            {
                if (_origins.Exists(o => o.CollectionType == economy.CardCollectionType)) continue;
                _origins.Add(new CollectionViewOrigin(economy));
            }
        }
        Get.ViewVars.CollectionBonuses.ForceEvent();
    }

    private void OnLocationLoaded()
    {
        _counts.Clear();
        Recalculate();
    }

    private void OnVisitorInvited(EventRequestInviteVisitors e)
    {
        foreach (var origin in _origins)
        {
            // A member that carries the factor already was counted when it was invited before.
            if (!origin.CollectionCards.Contains(e.InvitedVisitor) || origin.IsAffectOnCard(e.InvitedVisitor)) continue;
            _counts[origin.CollectionType] = _counts.GetValueOrDefault(origin.CollectionType) + 1;
        }
        Recalculate();
    }

    private void Recalculate()
    {
        foreach (var origin in _origins)
        {
            var count = _counts.GetValueOrDefault(origin.CollectionType);
            origin.CurrentAmount.Value = count;
            origin.IsBonusActive.Value = count >= origin.RequiredAmount;
            if (!origin.IsFamily) continue;
            if (origin.IsBonusActive.Value)
            {
                foreach (var type in origin.UnaffectedCards.ToList())
                {
                    if (_cardService?.GetCard(type) is not { } card || card.CardAscensionState.Value != AscensionObjectState.OnParty) continue;
                    foreach (var bonus in card.CardBonusList) bonus.UpdateCollectionMultiplier(origin.BonusValue);
                    origin.ChangeAffectedCards(type, true);
                }
            }
            else
            {
                foreach (var type in origin.AffectedCards.ToList())
                {
                    if (_cardService?.GetCard(type) is not { } card || card.CardAscensionState.Value == AscensionObjectState.OnParty) continue;
                    foreach (var bonus in card.CardBonusList) bonus.UpdateCollectionMultiplier(-origin.BonusValue);
                    origin.ChangeAffectedCards(type, false);
                }
            }
        }
        Get.ViewVars.CollectionBonuses.ForceEvent();
    }
}
