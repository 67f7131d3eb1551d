using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Shop.Billing;
using Platform;

namespace Game.Shop;

/// <summary>
/// The shop catalogue: one entry per row of the shop table, with the store's prices. It carries
/// out the purchase requests of the windows through the billing platform and grants a completed
/// purchase's rewards through the inventory. A purchase reported before the progress has loaded
/// waits until it has. The store hears that a purchase arrived only once its grant is on disk
/// (<see cref="DeliveredPurchases"/>).
/// </summary>
[Requires(typeof(GameStatisticService), typeof(InventoryService), typeof(ProgressStorageService))]
public sealed class IapItemsService : Service
{
    private readonly List<IAPItemInfo> _ecoOrder = new();
    private readonly Dictionary<string, IAPItemInfo> _ecoLookup = new(StringComparer.Ordinal);
    private readonly List<EventIapItemPurchased> _restoredItems = new();
    private bool _isProgressLoaded;
    private bool _pricesAttached;
    private PopupType _lastOpenedPopup;
    private ProgressStorageService? _progressStorageService;
    private InventoryService? _inventoryService;
    private GameStatisticService? _statistics;
    private IBillingPlatform? _billing;
    private DeliveredPurchases? _delivered;
    private Action? _serviceInitialized;

    /// <summary>Raised each time the prices were refreshed from the store.</summary>
    public event Action ServiceInitialized
    {
        add => _serviceInitialized += value;
        remove => _serviceInitialized -= value;
    }

    /// <summary>The catalogue entry of a store id, or none.</summary>
    public IAPItemInfo? GetItem(string? storeId) => storeId != null ? _ecoLookup.GetValueOrDefault(storeId) : null;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _inventoryService = Get.Service<InventoryService>();
        _statistics = Get.Service<GameStatisticService>();
        Subscribe<EventIapItemPurchased>(OnIapItemPurchased);
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventAddedNewBundles>(_ => UpdateViewVars());
        Subscribe<EventExpiredBundles>(_ => UpdateViewVars());
        SubscribeOnView<EventRequestPurchaseIapItem>(OnRequestPurchaseItem);
        // Debug tools exist only in a --debug run.
        if (GameHost.Current?.Options.Debug == true)
            ShopDebugKeys.Install();
    }

    private GeneralStatistic Statistic => _statistics!.GeneralStatistic;

    // ---- the catalogue ----------------------------------------------------------------------

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _isProgressLoaded = true;
        LoadCatalogue();
        Get.ViewVars.IapItems.Value = new List<IAPItemInfo>(_ecoOrder);
        UpdateViewVars();
        _billing ??= ShopPlatform.Billing;
        _billing.Keeper = _delivered ??= new DeliveredPurchases(_progressStorageService!, () => _isProgressLoaded);
        if (!_pricesAttached)
        {
            _pricesAttached = true;
            _billing!.Initialized += UpdateLocalizePrice;
        }
        _billing!.InitializePurchasing(GetAllIap());
        ForceUpdate();
        var held = _restoredItems.ToArray();
        _restoredItems.Clear();
        foreach (var purchase in held)
            OnIapItemPurchased(purchase);
    }

    private void LoadCatalogue()
    {
        _ecoLookup.Clear();
        _ecoOrder.Clear();
        var table = EconomyUtils.GetEconomy<ShopEconomy>();
        if (table == null)
        {
            Log.Error(StringUtils.AddColorTag("The shop table is missing; the shop sells nothing", Color.Red));
            return;
        }
        foreach (var entry in table.GetAllItems())
        {
            var id = entry.StoreId;
            if (string.IsNullOrEmpty(id))
            {
                Log.Error(StringUtils.AddColorTag($"A shop row without a store id (design id {entry.Data.Id}) is left out", Color.Red));
                continue;
            }
            // One row per store id: a second one is a design fault, and the first row stays on sale.
            if (_ecoLookup.ContainsKey(id))
            {
                Log.Error(StringUtils.AddColorTag($"The store id '{id}' is in the shop table twice; the second row (design id {entry.Data.Id}) is left out", Color.Red));
                continue;
            }
            entry.Icon = RewardDisplay.ShopIcon(id);
            _ecoLookup.Add(id, entry);
            _ecoOrder.Add(entry);
        }
    }

    /// <summary>What the billing platform is told: one product per entry, in catalogue order.</summary>
    public List<IAPData> GetAllIap()
    {
        var list = new List<IAPData>(_ecoOrder.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in _ecoOrder)
        {
            if (!seen.Add(entry.StoreId!))
                continue;
            list.Add(new IAPData
            {
                IapID = entry.StoreId!,
                Type = entry.IsConsumable ? ProductType.Consumable : ProductType.NonConsumable,
                SuccessAction = (id, source) => Publish(new EventIapItemPurchased { StoreId = id, SourceType = source }),
            });
        }
        return list;
    }

    /// <summary>The entries of the active bundles, in the order of the saved list; listeners hear it even unchanged.</summary>
    public void UpdateViewVars()
    {
        var active = Get.ViewVars.ActiveIapItems;
        active.Value.Clear();
        var models = _progressStorageService?.ProgressData?.ActiveIapsModel;
        if (models != null)
        {
            foreach (var model in models)
            {
                if (model.StoreId != null && _ecoLookup.TryGetValue(model.StoreId, out var entry))
                    active.Value.Add(entry);
            }
        }
        active.ForceEvent();
    }

    internal void ForceUpdate()
    {
        try
        {
            Get.ViewVars.ActiveIapItems.ForceEvent();
            Get.ViewVars.IapItems.ForceEvent();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Takes the store's price and currency code for every entry.</summary>
    public void UpdateLocalizePrice()
    {
        foreach (var entry in _ecoOrder)
        {
            var product = _billing?.GetProduct(entry.StoreId!);
            if (product == null)
                continue;
            entry.LocalizePrice = product.PriceAmount;
            entry.CurrencyCode = product.CurrencyCode;
        }
        _serviceInitialized?.Invoke();
        Get.Optional<FirebaseService>()?.ReportPurchaseRevenue();
        ForceUpdate();
    }

    // ---- buying -----------------------------------------------------------------------------

    private void OnRequestPurchaseItem(EventRequestPurchaseIapItem e)
    {
        if (e.ItemId == null || !_ecoLookup.TryGetValue(e.ItemId, out var entry))
            return;
        _lastOpenedPopup = Popups.Presenter.GetLastOpenPopupType();
        var product = _billing!.GetProduct(e.ItemId);
        Get.Optional<AnalyticsService>()?.Events.IAPAccept(e.ItemId, product?.PriceAmount ?? entry.LocalizePrice, product?.CurrencyCode ?? entry.CurrencyCode, _lastOpenedPopup);
        Publish(new EventIapItemPurchaseInitiated { ProductId = e.ItemId });
        Statistic.LastBuyID = e.ItemId;
        _statistics!.Save();
        var additional = e.AdditionalAction;
        _billing.Buy(e.ItemId,
            (productId, token) =>
            {
                OnPurchaseSuccess(productId, token);
                additional?.Invoke();
            },
            OnPurchaseFailed);
    }

    private void OnPurchaseSuccess(string productId, string token)
    {
        if (!_ecoLookup.TryGetValue(productId, out var entry) || productId != Statistic.LastBuyID)
            return;
        var product = _billing!.GetProduct(productId);
        // The token is a secret of the purchase: only whether there is one reaches the analytics.
        Get.Optional<AnalyticsService>()?.Events.PurchaseSuccess(entry, product?.CurrencyCode ?? entry.CurrencyCode, product?.PriceAmount ?? entry.LocalizePrice, token,
            _lastOpenedPopup);
        Get.Optional<AppRatingService>()?.PurchaseSuccess(productId);
        var progress = _progressStorageService!.ProgressData;
        progress.ActionEventUnixTime[ProgressStorageService.LastPurchaseDayKey] = DateTimeUtils.GetCurrentTime();
        Statistic.LastBuyID = "";
        // Written now: a stale id would make a later restore count as the player's own purchase.
        _statistics!.Save();
        _progressStorageService.SaveProgress(true);
    }

    private void OnPurchaseFailed(StorePurchase? purchase, PurchaseFailureReason reason)
    {
        if (purchase == null)
            return;
        Get.Optional<AnalyticsService>()?.Events.PurchaseFailed(purchase);
        Publish(new EventIapItemPurchaseFailed { Reason = reason, LocalizedTitle = purchase.Product.Id });
    }

    // ---- granting ---------------------------------------------------------------------------

    private void OnIapItemPurchased(EventIapItemPurchased e)
    {
        if (!_isProgressLoaded)
        {
            _restoredItems.Add(e);
            return;
        }
        if (e.StoreId == null || !_ecoLookup.TryGetValue(e.StoreId, out var entry))
            return;
        var rewards = entry.RewardArray.GetArray();
        var everything = e.StoreId == Statistic.LastBuyID
                         || entry.IsConsumable
                         || !Statistic.IapPurchaseData.ContainsKey(e.StoreId);
        foreach (var reward in rewards)
        {
            // A non-consumable bought before (a restore) gives back only its managers.
            if (everything || reward.RewardType == RewardType.Manager)
                _inventoryService!.AddItem(reward, e.SourceType, true);
        }
        Publish(new EventShopItemPurchased { Item = entry });
        // A purchase from the store is written, with its record, before the store hears of it (the write asked
        // here then waits for that one); any other grant is written at once.
        _progressStorageService!.ForceSaveProgress();
    }
}
