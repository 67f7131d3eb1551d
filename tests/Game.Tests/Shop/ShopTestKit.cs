/*
 * Supplies what shop tests need to run purchases without a real store: a scripted store, a reader
 * of analytics records, builders for catalogue rows and a game with the shop's services. ShopGame
 * ties them together by putting a StoreBilling over the FakeStore into ShopPlatform. A test buys
 * through ShopGame, which publishes the request, and then makes the store complete or fail it. The
 * outcome is read from the balance, the store's lists and the analytics text.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Shop.Billing;
using Game.Shop;
using Game.Tests.EconomyLoop;
using Platform;
using Velmora.Ads;

namespace Game.Tests.Shop;

/// <summary>A store that answers at once and completes, fails or rejects purchases when the test says.</summary>
internal sealed class FakeStore : IStore
{
    /// <summary>
    /// Null until Initialize has run, so Start, Complete and Fail can only be called after it.
    /// </summary>
    private IStoreListener? _listener;
    private readonly Dictionary<string, ProductType> _products = new();

    /// <summary>
    /// A product without an entry here is priced 0. Prices are read when the store starts and at
    /// each completion, so set them before Start if the catalogue should show them.
    /// </summary>
    public Dictionary<string, float> Prices { get; } = new();
    /// <summary>
    /// Asking only records the id; the purchase stays open until the test calls Complete or Fail.
    /// </summary>
    public List<string> Asked { get; } = new();
    public List<StorePurchase> Confirmed { get; } = new();
    public bool ReceiptsPass { get; set; } = true;
    /// <summary>
    /// Set to false to hold the store back after Initialize; the test then calls Start when it
    /// wants the store ready.
    /// </summary>
    public bool StartsAtOnce { get; set; } = true;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        foreach (var p in products)
            _products[p.Id] = p.Type;
        if (StartsAtOnce)
            Start();
    }

    public void Start() => _listener!.OnInitialized(_products.Select(p => new StoreProduct(p.Key, p.Value, Prices.GetValueOrDefault(p.Key), "USD")).ToList());

    public void Purchase(string productId) => Asked.Add(productId);

    private int _sold;

    /// <summary>The store reports a completed purchase of the product, asked for or not; each with a token of its own unless given.</summary>
    public StorePurchase Complete(string productId, string? token = null)
    {
        // Made-up tokens count up, secret-token-1, then secret-token-2. Passing a token already
        // used reports the same purchase again, and the counter does not move.
        token ??= "secret-token-" + (++_sold).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An id that was not among the initialized products still works: it gets the default
        // product type and, unless listed in Prices, a price of 0.
        var purchase = new StorePurchase(new StoreProduct(productId, _products.GetValueOrDefault(productId), Prices.GetValueOrDefault(productId), "USD"), token, "receipt");
        _listener!.OnPurchaseCompleted(purchase);
        return purchase;
    }

    public void Fail(string productId, PurchaseFailureReason reason) => _listener!.OnPurchaseFailed(productId, reason);

    public bool CheckReceipt(StorePurchase purchase) => ReceiptsPass;

    public void Confirm(StorePurchase purchase) => Confirmed.Add(purchase);

    /// <summary>
    /// Reports success at once and redelivers nothing; a test that wants purchases restored has to
    /// call Complete for them.
    /// </summary>
    public void Restore(Action<bool> done) => done(true);
}

/// <summary>Every record the shop raised in the catalogue, as text, so a test can look for what must not be there.</summary>
internal sealed class RecordingShopAnalytics
{
    private readonly Game.Tests.Helpers.AnalyticsRecords _records = new();

    /// <summary>
    /// Built anew at each read. Line gives null for titles it does not know, and OfType drops
    /// those, so unrelated events do not disturb a comparison of the whole list.
    /// </summary>
    public List<string> Reports => _records.All.Select(Line).OfType<string>().ToList();

    /// <summary>Every value of every record, as text.</summary>
    public IEnumerable<string> Values => _records.All.SelectMany(e => e.Data.Select(p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));

    private static string? Line(AnalyticsEventData e)
    {
        // A key missing from the record shows as an empty gap in the line, because a null string
        // interpolates to nothing.
        string? T(string key) => Game.Tests.Helpers.AnalyticsRecords.Text(e, key);
        return e.Title switch
        {
            "IAPAccept" => $"IAPAccept {T("ID")} {T("Amount")} {T("Type")} {T("Source")}",
            "PurchaseSuccess" => $"PurchaseSuccess {T("ID")} {T("Type")} {T("Amount")} {T("Source")}",
            "PurchaseFailed" => $"PurchaseFailed purchase of {T("ID")}",
            "TrackAdRevenue" => $"AdRevenue {T("Amount")} {T("ID")}",
            _ => null,
        };
    }
}

internal static class ShopRows
{
    /// <summary>
    /// Builds an active catalogue row. For example, Row("gems", true, 1.99f, 80) is a Gem bundle
    /// rewarding 80 hard currency, while a row with hard at 0 gets no currency entry at all. Each
    /// manager named adds one reward of that manager.
    /// </summary>
    public static IapEconomyData Row(string storeId, bool consumable, float price, int hard = 0, params ManagerOfferType[] managers)
    {
        var reward = new RewardArray();
        if (hard > 0)
            reward.AddedRewardEntity(new CurrencyRewardEntity(CurrencyType.Hard, hard));
        foreach (var manager in managers)
            reward.AddedRewardEntity(new ManagerRewardEntity(manager, 1));
        return new IapEconomyData
        {
            StoreId = storeId,
            IsActive = true,
            IsConsumable = consumable,
            BundleType = consumable ? BundleType.Gem : BundleType.Manager,
            Reward = reward,
            Price = price,
        };
    }

    /// <summary>The three income boosters with the bonuses of the default game.</summary>
    public static void AddBoosterBonuses(GlobalEconomy global, string packReward)
    {
        // This row has a bonus type of its own, so it adds nothing to the income booster sum,
        // which is 0.5 + 1 + 1.5 = 3 for the three rows below.
        global.ManagerBonuses.Add(new ManagerOfferBonusData { ManagerOfferType = ManagerOfferType.AdsOff, ManagerOfferBonusType = ManagerOfferBonusType.AdsOff, BonusValue = 1f });
        global.ManagerBonuses.Add(new ManagerOfferBonusData { ManagerOfferType = ManagerOfferType.IncomeBooster_1, ManagerOfferBonusType = ManagerOfferBonusType.IncomeBooster, BonusValue = 0.5f });
        global.ManagerBonuses.Add(new ManagerOfferBonusData { ManagerOfferType = ManagerOfferType.IncomeBooster_2, ManagerOfferBonusType = ManagerOfferBonusType.IncomeBooster, BonusValue = 1f });
        global.ManagerBonuses.Add(new ManagerOfferBonusData { ManagerOfferType = ManagerOfferType.IncomeBooster_3, ManagerOfferBonusType = ManagerOfferBonusType.IncomeBooster, BonusValue = 1.5f });
        global.GameConstants.Add(new GameConstantEconomy { id = PaidOfferService.BuyAllManagersPackRewardKey, value = packReward });
    }
}

/// <summary>The economy loop's game with the shop's services, a fake store and recording analytics.</summary>
internal sealed class ShopGame : IDisposable
{
    /// <summary>
    /// Begin has already started the economy game when this runs; the billing is then put where the
    /// shop looks for it.
    /// </summary>
    private ShopGame(EconomyLoopGame game)
    {
        Game = game;
        ShopPlatform.Billing = Billing;
        Analytics = new RecordingShopAnalytics();
    }

    public EconomyLoopGame Game { get; }
    public FakeStore Store { get; } = new();
    /// <summary>
    /// Created on first use because a property initializer cannot refer to Store; later reads
    /// return the same object.
    /// </summary>
    public StoreBilling Billing => _billing ??= new StoreBilling(Store);
    private StoreBilling? _billing;
    public RecordingShopAnalytics Analytics { get; }

    public static ShopGame Begin() => new(EconomyLoopGame.Begin(null, null,
        ServiceRegistration.Of<AnalyticsService>(), ServiceRegistration.Of<AppRatingService>(), ServiceRegistration.Of<IapAvailableService>(),
        ServiceRegistration.Of<IapItemsService>(), ServiceRegistration.Of<PaidOfferService>()));

    public static IapItemsService Catalogue => Get.Service<IapItemsService>();
    public static LargeNumber Hard => EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard);
    public static Game.Core.Save.GeneralStatistic Statistic => Get.Service<Game.Core.Save.GameStatisticService>().GeneralStatistic;

    /// <summary>
    /// Sends the request and steps one frame. It does not finish the purchase: the test still has
    /// to call Complete or Fail on Store.
    /// </summary>
    public void Buy(string storeId, Action? additional = null)
    {
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = storeId, AdditionalAction = additional });
        Game.Step();
    }

    /// <summary>Lets the saves asked for reach the disk, then a frame, in which the store hears of what they carried.</summary>
    public void LetWritesLand()
    {
        // Saves are written in the background, so this waits up to 30 seconds for them before the
        // frame is stepped.
        Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)), "the saves were not written");
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
