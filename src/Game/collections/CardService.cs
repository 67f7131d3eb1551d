using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Tables;
using Platform;
using Game.Analytics;

namespace Game.Collections;

/// <summary>
/// The player's visitor cards at run time: one per card type of the global table, built from the
/// saved records at every progress load. It unlocks a card for free on its first shards, applies
/// the shard packs of every card chest and card reward, performs paid upgrades, keeps each card's
/// price and availability current and hands every bonus change to the bonus service.
/// </summary>
[ServiceInfo(10)]
[Requires(typeof(CardBonusService), typeof(CardCollectionBonusService), typeof(CurrencySystem), typeof(ItemBonusService), typeof(ProgressStorageService))]
public sealed class CardService : Service
{
    public const string UpgradeSound = "ui_card_upgrade";

    private readonly List<Card> _cards = new();
    private readonly Action<ICardBonus> _onBonusChanged;
    private CardBonusService? _bonusService;
    private CardCollectionBonusService? _collectionService;
    private CurrencySystem? _currencySystem;
    private ItemBonusService? _itemBonusService;
    private ProgressStorageService? _progressStorageService;

    public CardService()
    {
        _onBonusChanged = bonus => _bonusService?.SetCardBonus(bonus);
    }

    /// <summary>The cards, in the order of the global table's card types.</summary>
    public IReadOnlyList<Card> Cards => _cards;

    public override void Init()
    {
        _bonusService = Get.Service<CardBonusService>();
        _collectionService = Get.Service<CardCollectionBonusService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _itemBonusService = Get.Service<ItemBonusService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventCardChestClaim>(OnCardChestClaim);
        Subscribe<EventCardBonusUpdated>(_ => UpdateVisitorPrices());
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
        Subscribe<EventRecalculateBonusFromItems>(_ => UpdateVisitorPrices());
        SubscribeOnView<EventRequestUpgradeCard>(OnRequestUpgradeCard);
    }

    /// <summary>The card of that type, or none.</summary>
    public Card? GetCard(CardType type)
    {
        foreach (var card in _cards)
            if (card.CardType == type) return card;
        return null;
    }

    /// <summary>Builds the cards anew from the design data and the saved records.</summary>
    public void LoadCards()
    {
        _bonusService?.ResetAllBonuses();
        // The old cards' bonuses go for good: left subscribed, category and doubling bonuses would
        // go on boosting the new cards at every location load.
        foreach (var card in _cards)
        {
            foreach (var bonus in card.CardBonusList)
            {
                bonus.OnBonusChanged -= _onBonusChanged;
                bonus.Dispose();
            }
        }
        _cards.Clear();
        var views = Get.ViewVars.VisitorsCards.Value;
        views.Clear();

        var table = EconomyUtils.GetEconomy<GlobalEconomy>();
        var storage = _progressStorageService;
        if (table == null || storage == null)
        {
            Log.Error("The global table is not readable; no visitor cards.");
            Get.ViewVars.VisitorsCards.ForceEvent();
            return;
        }
        foreach (var type in table.GetCardTypes())
        {
            if (type == CardType.None) continue;
            var card = new Card(storage.GetCard(type), table.GetCardUpgrades(type)!);
            _cards.Add(card);
            views.Add(card.ViewOrigin);
            card.InitCard(true);
            card.ViewOrigin.CollectionViewOrigin = _collectionService?.GetViewOrigin(type);
            foreach (var bonus in card.CardBonusList) bonus.OnBonusChanged += _onBonusChanged;
            UpgradeFrom0To1Lvl(card);
            UpdateCard(card);
        }
        Get.ViewVars.VisitorsCards.ForceEvent();
    }

    /// <summary>Grants shards to the card of that type; a locked card unlocks at once, never beyond level 1.</summary>
    public void AddCardShards(CardType cardType, int shardsCount)
    {
        var card = GetCard(cardType);
        if (card == null) return;
        card.AddShards(shardsCount);
        UpgradeFrom0To1Lvl(card);
        UpdateCard(card);
        Publish(new EventCardUpgraded { Card = card, IsHardCodedUpgrade = true });
    }

    /// <summary>The free unlock: a locked card that holds shards goes to level 1, its shards kept.</summary>
    public void UpgradeFrom0To1Lvl(Card card)
    {
        if (card.Level.Value == 0 && card.ViewOrigin.Shards > 0)
        {
            card.ChangeCardLevel(true);
            Publish(new EventCardUpgraded { Card = card, IsHardCodedUpgrade = true });
        }
        if (card.Level.Value > 0) Get.ViewVars.IsCardsButtonAvailable.Value = true;
    }

    /// <summary>Takes the card's shown price and whether it can be upgraded anew.</summary>
    public void UpdateCard(Card card)
    {
        card.SetUpgradePrice(CurrentDiscount());
        RefreshAvailability(card);
        card.ViewOrigin.Refresh();
    }

    /// <summary>Every card's shown price becomes its level's price less the card and item discounts.</summary>
    public void UpdateVisitorPrices()
    {
        var discount = CurrentDiscount();
        foreach (var card in _cards)
        {
            card.SetUpgradePrice(discount);
            // The shown price is the one charged, so availability follows it.
            RefreshAvailability(card);
        }
    }

    public List<Card> CardsOfTypeGroup(CardTypeGroup typeGroup) => _cards.FindAll(c => c.CardTypeGroup == typeGroup);

    public void PublishCardChestClaimEvent(EventCardChestClaim eventData) => Publish(eventData);

    /// <summary>Replaces the cards; tests only.</summary>
    internal void SetCardsForTests(IEnumerable<Card> cards)
    {
        _cards.Clear();
        _cards.AddRange(cards);
    }

    private void OnProgressLoaded()
    {
        LoadCards();
        Publish(new EventCardBonusUpdated { BonusType = CardBonusType.None });
    }

    private float CurrentDiscount() =>
        (_bonusService?.GetBonusForBonusType(CardBonusType.ReduceVisitorUpgradeCost) ?? 0f)
        + (_itemBonusService?.GetCumulativeBonus(ItemBonusType.VisitorUpgradeCurrencyDiscount) ?? 0f);

    // Tested against the shown, discounted price: the one the upgrade charges.
    private void RefreshAvailability(Card card)
    {
        var origin = card.ViewOrigin;
        var entry = card.CurrentLevelEconomy;
        var enough = entry != null && _currencySystem != null && _currencySystem.IsEnoughCurrency(entry.UpgradeCurrency, origin.UpgradePrice.Value);
        origin.HasEnoughCurrency.Value = enough;
        origin.CanUpgrade.Value = !origin.IsMaxLevel && entry != null && origin.Shards >= entry.Cards && enough && origin.Level.Value > 0;
    }

    private void OnRequestUpgradeCard(EventRequestUpgradeCard e)
    {
        var card = GetCard(e.CardType);
        if (card == null) return;
        var origin = card.ViewOrigin;
        var entry = card.CurrentLevelEconomy;
        if (entry == null || _currencySystem == null) return;
        var price = origin.UpgradePrice.Value;
        if (origin.CanUpgrade.Value && _currencySystem.TryWasteCurrency(entry.UpgradeCurrency, price, OperationSourceType.VisitorUpgrade))
        {
            card.TryUpgrade(card.Shards);
            UpdateCard(card);
            Publish(new EventCardUpgraded { Card = card, IsHardCodedUpgrade = false });
            PublishOnView(new EventAudioTrigger { Key = UpgradeSound });
            Get.Optional<AnalyticsService>()?.Events.VisitorUpgrade(card, price);
            return;
        }
        if (_currencySystem.GetCurrency(entry.UpgradeCurrency) < origin.UpgradePrice.Value)
            CardLinks.PointingHint.ShowClickHint(entry.UpgradeCurrency.ToString(), 0f, false);
    }

    private void OnCardChestClaim(EventCardChestClaim e)
    {
        if (e.ShardPacks != null)
        {
            foreach (var pack in e.ShardPacks)
            {
                AddCardShards(pack.CardType, pack.ShardsCount);
                if (GetCard(pack.CardType) is { } card)
                    Get.Optional<AnalyticsService>()?.Events.VisitorCardAcquired(card, pack.ShardsCount, e.ChestCardRarity + "Chest");
            }
        }
        if (e.AdditionalCurrencies != null && _currencySystem != null)
        {
            foreach (var (type, amount) in e.AdditionalCurrencies)
                _currencySystem.ModifyCurrency(type, amount, OperationSourceType.Chest);
        }
        CardLinks.RewardPresentation.OnPetChestClaimed(e);
    }

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        if (e.Type != CurrencyType.Visitor) return;
        foreach (var card in _cards) UpdateCard(card);
    }
}
