/*
 * Starts a harness with the analytics, currency, card and progress services, and feeds the economy
 * lookup a table holding just the test's cards. The instance owns what must be undone at the end,
 * while the static helpers look up the running services on each use and so depend on the harness
 * the constructor started. A test calls Save first, then LoadProgress, then publishes events. The
 * results are read back from cards, currencies, the event lists filled by subscriptions, and the
 * recorder plugged into the card links.
 */
using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Game.Story;
using Game.Tests.EconomyLoop;
using Platform;

namespace Game.Tests.Cards;

/// <summary>A running game with the card services, a global table of the test's cards and a fresh data folder.</summary>
internal sealed class CardGame : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;
    private readonly List<SubscriptionToken> _tokens = new();

    public CardGame(params CardGlobalEconomyData[] cards)
    {
        _harness = GameHarness.Start(
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<CardBonusService>(),
            ServiceRegistration.Of<CardService>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<AscensionVisitorService>());
        Tables.Global.Cards.AddRange(cards);
        // The economy source is static state, so it outlives this object until Dispose sets it
        // back to null.
        EconomyUtils.UseSource(Tables);
        Links = new RecordingCardLinks();
        CardLinks.PointingHint = Links;
        CardLinks.RewardPresentation = Links;
        // Subscribing before the first step lets the lists catch events raised during it.
        _tokens.Add(ServiceEventBus.Subscribe<EventCardUpgraded>(Upgrades.Add));
        _tokens.Add(ServiceEventBus.Subscribe<EventCardBonusUpdated>(e => BonusUpdates.Add(e.BonusType)));
        _harness.Step();
    }

    public TableSource Tables { get; } = new();
    public RecordingCardLinks Links { get; }
    public List<EventCardUpgraded> Upgrades { get; } = new();
    public List<CardBonusType> BonusUpdates { get; } = new();

    public static CardService Cards => Get.Service<CardService>();
    public static CardBonusService Bonuses => Get.Service<CardBonusService>();
    public static CurrencySystem Currency => Get.Service<CurrencySystem>();
    public static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    /// <summary>
    /// The exclamation mark only silences the compiler: a null from GetCard would surface at the
    /// caller's first member access.
    /// </summary>
    public static Card Card(CardType type) => Cards.GetCard(type)!;

    /// <summary>Saves a card's level and shards before the progress loads.</summary>
    public static void Save(CardType type, int level, int shards = 0) =>
        Progress.Cards[type] = new CardModel { CardType = type, Level = level, Shards = shards };

    /// <summary>Announces the progress, as the boot does: the cards are built anew.</summary>
    public void LoadProgress()
    {
        // Card objects taken before this call are stale afterwards, so fetch them again through
        // Card.
        Get.Service<ProgressStorageService>().PublishProgressLoaded();
        _harness.Step(2);
    }

    /// <summary>
    /// Subscriptions are static, so a throwaway bus instance reaches the same listeners.
    /// </summary>
    public static void Publish<T>(T e) where T : EventBase => new ServiceEventBus().Publish(e);

    public static void LoadLocation() => Publish(new EventLocationLoaded { Id = "Location1", Model = new LocationModel() });

    public static void UnloadLocation() => Publish(new EventLocationUnloaded());

    public static void SetVisitorCurrency(double amount) => Currency.SetCurrencyUntracked(CurrencyType.Visitor, LargeNumber.FromDouble(amount));

    public void Dispose()
    {
        // Listeners go first, so the lists take in nothing raised while the harness shuts down;
        // the data folders go last.
        ServiceEventBus.Unsubscribe(_tokens);
        _harness.Dispose();
        EconomyUtils.UseSource(null);
        _folders.Dispose();
    }
}

/// <summary>Hints and presentations asked of the card links, and the card records the catalogue raised.</summary>
internal sealed class RecordingCardLinks : IPointingHint, ICardRewardPresentation
{
    private readonly Helpers.AnalyticsRecords _records = new();

    public List<string> Hints { get; } = new();

    /// <summary>
    /// Built from the analytics records on each read, so a list taken earlier does not grow with
    /// later upgrades.
    /// </summary>
    public List<(CardType Card, LargeNumber Price)> Upgrades =>
        _records.Titled("VisitorUpgrade").Select(e => ((CardType)e["SubID"]!, (LargeNumber)(double)e["Amount"]!)).ToList();

    public List<(CardType Card, int Amount, string Source)> Acquired =>
        _records.Titled("VisitorCardAcquired").Select(e => ((CardType)e["SubID"]!, (int)e["Amount"]!, (string)e["Source"]!)).ToList();
    public List<EventCardChestClaim> Presented { get; } = new();

    public void ShowClickHint(string hintId, float timer, bool ignoreTutorial) => Hints.Add(hintId);
    public void OnPetChestClaimed(EventCardChestClaim claim) => Presented.Add(claim);
}
