using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Collections;

/// <summary>
/// The card chests: the catalogue of the global table, their purchase and free opening, the chests
/// that rewards grant, and the roll of every opening into shard packs by rarity. Each opening is
/// published as one <see cref="EventCardChestClaim"/>, which the card service applies and the
/// reward presentation shows. Nothing of an opening is kept but what it grants.
/// </summary>
[Requires(typeof(CardService), typeof(CurrencySystem), typeof(ProgressStorageService))]
public sealed class CardChestService : Service
{
    /// <summary>The saved flag of the first-time chest: once it is set the chest is not offered again.</summary>
    public const string FtueChestUsedKey = "FtueCardChestUsed";

    private readonly Dictionary<string, CardChestData> _items = new(StringComparer.Ordinal);
    private readonly List<CardType> _dropTable = new();
    private CardService? _cardService;
    private CurrencySystem? _currencySystem;
    private ProgressStorageService? _progress;

    /// <summary>The pool of the last roll; tests read it.</summary>
    internal IReadOnlyList<CardType> DropTable => _dropTable;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _progress = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ => LoadItems());
        Subscribe<EventRequestOpenCardChest>(e => OpenChestByRarity(e.ChestType, e.AdditionalCurrencies, e.SourceType, e.Amount));
        SubscribeOnView<EventRequestPurchaseCardChestItem>(OnPurchaseRequest);
    }

    /// <summary>The catalogue record of that store id, or none.</summary>
    public CardChestData? GetItem(string? storeId) =>
        storeId != null && _items.TryGetValue(storeId, out var item) ? item : null;

    /// <summary>
    /// True while the first-time chest may be taken: it was never used, the table has one and the
    /// player owns a card above the basic ones (the chest tops that card up to its next level).
    /// </summary>
    public bool IsFtueChestAvailable =>
        _progress?.ProgressData?.KeyValueData.ContainsKey(FtueChestUsedKey) == false
        && FirstOfType(CardChestType.Ftue) != null
        && FtueCard() != null;

    /// <summary>Rebuilds the catalogue from the global table and hands it to the views.</summary>
    public void LoadItems()
    {
        _items.Clear();
        var table = EconomyUtils.GetEconomy<GlobalEconomy>();
        var records = table?.CardChests ?? [];
        foreach (var record in records)
        {
            record.Icon = VisualFor(record.ChestType)?.Icons.Icon;
            if (record.StoreId != null) _items.TryAdd(record.StoreId, record);
        }
        var list = Get.ViewVars.CardChestDataItems.Value;
        list.Clear();
        list.AddRange(records);
        try
        {
            Get.ViewVars.CardChestDataItems.ForceEvent();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>Opens <paramref name="amount"/> chests of that type as a reward; each shows <paramref name="currencies"/>, granted already.</summary>
    public void OpenChestByRarity(CardChestType chestType, Dictionary<CurrencyType, LargeNumber>? currencies, OperationSourceType sourceType, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            var item = FirstOfType(chestType);
            if (item == null) return;
            var claim = PrepareCardChestClaimEventData(item, 1);
            Get.Optional<AnalyticsService>()?.Events.ChestOpen(chestType, EnumUtils.ToChestOpeningSource(sourceType), "VisitorChest", -1);
            if (currencies != null && claim.AdditionalCurrencies is { } shown)
            {
                foreach (var (currency, value) in currencies)
                {
                    shown.TryGetValue(currency, out var sum);
                    shown[currency] = sum + value;
                }
            }
            Publish(claim);
        }
        _progress?.SaveProgress(true);
    }

    /// <summary>Opens a catalogue chest: the information window goes, the claim is published.</summary>
    public void OpenPurchasedChest(CardChestData item, ChestOpeningSource source, int amount)
    {
        if (Popups.Presenter.IsPopupShowed(PopupType.CardChestWindow))
            Popups.Presenter.HidePopupByType(PopupType.CardChestWindow);
        Publish(PrepareCardChestClaimEventData(item, amount));
        // The shards and tickets are in the saved game now: a quit right after keeps them with the gems paid.
        _progress?.SaveProgress(true);
        Get.Optional<AnalyticsService>()?.Events.ChestOpen(item.ChestType, source, "VisitorChest", -1);
    }

    /// <summary>The claim of <paramref name="amount"/> openings of the chest, not yet published.</summary>
    public EventCardChestClaim PrepareCardChestClaimEventData(CardChestData item, int amount)
    {
        UpdateDropTable();
        var min = item.MinVisitorCurrency;
        var max = item.MaxVisitorCurrency;
        var visitor = max > min ? GameRandom.Range(min, max) : min;
        return new EventCardChestClaim
        {
            ShardPacks = CalculateShardPacks(item, amount),
            ChestTitle = item.GetTitleLocationPair(),
            ChestCardRarity = item.ChestType,
            AdditionalCurrencies = new Dictionary<CurrencyType, LargeNumber> { [CurrencyType.Visitor] = (LargeNumber)visitor },
        };
    }

    /// <summary>
    /// The pool of the chests without a fixed one: every table card whose party sum is reached, then
    /// the special visitors the player has unlocked.
    /// </summary>
    public void UpdateDropTable()
    {
        _dropTable.Clear();
        var partySum = 1;
        if (_progress?.ProgressData?.Locations is { } locations)
            foreach (var location in locations.Values) partySum += location.PartyNumber - 1;
        var table = EconomyUtils.GetEconomy<GlobalEconomy>();
        if (table != null)
            foreach (var entry in table.CardChestDropTable)
                if (entry.SumOfParty <= partySum) _dropTable.Add(entry.CardType);
        if (_cardService != null)
            foreach (var card in _cardService.Cards)
                if (card.IsSpecialVisitor && card.Level.Value > 0) _dropTable.Add(card.CardType);
    }

    /// <summary>The shard packs of <paramref name="amount"/> openings, one pack per card type.</summary>
    public List<CardShardPackEconomy> CalculateShardPacks(CardChestData item, int amount)
    {
        var all = new List<CardShardPackEconomy>();
        for (var opening = 0; opening < amount; opening++)
        {
            var pool = item.CardsPool.Count > 0 ? new List<CardType>(item.CardsPool) : new List<CardType>(_dropTable);
            var packs = new List<CardShardPackEconomy>();
            foreach (var slot in item.Cards)
            {
                var rarity = RollRarity(slot);
                if (rarity == null) continue;
                var card = GetCardByRarityWithoutDuplicateFromPool(rarity.Value, packs, pool);
                if (card != null)
                    packs.Add(new CardShardPackEconomy { CardType = card.Value, CardRarityType = rarity.Value, ShardsCount = 0 });
            }
            ShareShards(item, packs);
            all.AddRange(packs);
        }
        return Merge(all);
    }

    /// <summary>A card of that rarity from the pool, one without a pack first; none when the pool has none.</summary>
    public CardType? GetCardByRarityWithoutDuplicateFromPool(CardRarityType rarity, List<CardShardPackEconomy> packs, List<CardType> pool)
    {
        var cards = _cardService?.Cards ?? [];
        var candidates = new List<CardType>();
        foreach (var card in cards)
            if (card.CardRarityType == rarity && pool.Contains(card.CardType) && !packs.Exists(p => p.CardType == card.CardType))
                candidates.Add(card.CardType);
        if (candidates.Count == 0)
        {
            foreach (var card in cards)
                if (card.CardRarityType == rarity && pool.Contains(card.CardType))
                    candidates.Add(card.CardType);
        }
        if (candidates.Count == 0) return null;
        return candidates.GetRandom();
    }

    /// <summary>
    /// Splits the chest's shards: each pack the base share times its rarity's factor, then the rest
    /// (more or less) spread over the packs of the lowest rarity, so an opening always holds
    /// exactly <see cref="CardChestData.TotalShards"/>.
    /// </summary>
    public static void ShareShards(CardChestData item, List<CardShardPackEconomy> packs, bool leftoverToFirst = false)
    {
        if (packs.Count == 0) return;
        var share = item.TotalShards / packs.Count;
        var given = 0;
        foreach (var pack in packs)
        {
            var factor = item.CardsAmountK.Find(k => k.CardRarityType == pack.CardRarityType)?.Value ?? 0f;
            pack.ShardsCount = (int)(share * factor);
            given += pack.ShardsCount;
        }
        var rest = item.TotalShards - given;
        var lowest = packs.Min(p => p.CardRarityType);
        var lows = packs.FindAll(p => p.CardRarityType == lowest);
        // Division truncating toward zero, so a negative rest takes back evenly too; the leftover goes to one pack.
        var each = rest / lows.Count;
        foreach (var pack in lows) pack.ShardsCount += each;
        var leftover = rest - each * lows.Count;
        if (leftover != 0) (leftoverToFirst ? lows[0] : lows.GetRandom()!).ShardsCount += leftover;
    }

    private static List<CardShardPackEconomy> Merge(List<CardShardPackEconomy> packs)
    {
        var merged = new List<CardShardPackEconomy>();
        foreach (var pack in packs)
        {
            var known = merged.Find(p => p.CardType == pack.CardType);
            if (known != null) known.ShardsCount += pack.ShardsCount;
            else merged.Add(new CardShardPackEconomy { CardType = pack.CardType, CardRarityType = pack.CardRarityType, ShardsCount = pack.ShardsCount });
        }
        return merged;
    }

    private static CardRarityType? RollRarity(CardChanceData slot)
    {
        if (slot.CardsChance.Count == 0) return null;
        var sum = 0f;
        foreach (var entry in slot.CardsChance) sum += entry.Value;
        var roll = GameRandom.Range(0f, sum);
        var running = 0f;
        foreach (var entry in slot.CardsChance)
        {
            running += entry.Value;
            if (running >= roll) return entry.CardRarityType;
        }
        return slot.CardsChance[^1].CardRarityType;
    }

    private void OnPurchaseRequest(EventRequestPurchaseCardChestItem e)
    {
        var item = GetItem(e.ItemId);
        if (item == null) return;
        if (e.IsFtueChest)
        {
            OpenFtueChest();
            return;
        }
        if (e.IsFree)
        {
            OpenPurchasedChest(item, ChestOpeningSource.Free, 1);
            return;
        }
        if (_currencySystem == null) return;
        if (!_currencySystem.IsEnoughCurrency(CurrencyType.Hard, item.Price))
        {
            PublishOnView(new EventRequestShowHintOnCurrencyPanel { CurrencyType = CurrencyType.Hard });
            return;
        }
        _currencySystem.AskToSpendHardCurrency(item.Price, () =>
        {
            OpenPurchasedChest(item, ChestOpeningSource.Paid, 1);
            Publish(new EventCardChestBought { ChestCardRarity = item.ChestType });
        }, OperationSourceType.Chest);
    }

    // The first-time chest tops the player's first owned card up to its next level. It rolls a
    // private copy: the table's record stays as designed for every later first-time reward.
    private void OpenFtueChest()
    {
        if (!IsFtueChestAvailable) return;
        var record = FirstOfType(CardChestType.Ftue)!;
        var card = FtueCard()!;
        var copy = CloneUtils.CloneObjectSerializable(record) ?? new CardChestData();
        copy.Icon = record.Icon;
        copy.CardsPool = [card.CardType];
        copy.Cards = [new CardChanceData { CardsChance = [new ChestRarityChanceData { CardRarityType = card.CardRarityType, Value = 1f }] }];
        copy.TotalShards = card.CurrentLevelEconomy?.Cards ?? 0;
        _progress!.ProgressData.KeyValueData[FtueChestUsedKey] = "1";
        OpenPurchasedChest(copy, ChestOpeningSource.Free, 1);
        Get.ViewVars.CardChestDataItems.ForceEvent();
    }

    private Card? FtueCard()
    {
        if (_cardService == null) return null;
        foreach (var card in _cardService.Cards)
            if (card.CardRarityType != CardRarityType.Basic && card.Level.Value > 0) return card;
        return null;
    }

    private CardChestData? FirstOfType(CardChestType type)
    {
        foreach (var item in _items.Values)
            if (item.ChestType == type) return item;
        return null;
    }

    /// <summary>The visual record of the chest type, or none.</summary>
    public static Core.Settings.ChestVisualData? VisualFor(CardChestType type)
    {
        foreach (var visual in Get.Settings.ChestVisualSettings.ChestsData)
            if (visual.ChestCardRarity == (int)type) return visual;
        return null;
    }
}
