using System.Globalization;
using Game.Core.Save;
using Game.Core.Utils;
using Platform;
using Velmora;
using SdkStore = Velmora.Store;

namespace Game.Shop.Billing;

/// <summary>
/// The billing platform over a store: it tells the store the catalogue, keeps the store's prices,
/// and turns each completed purchase into the product's success action and then the waiting
/// request's answer. A purchase is confirmed to the store only once its grant is on disk (through
/// the <see cref="Keeper"/>), so one cut short by a crash is delivered again at the next start, where
/// the keeper's record tells a grant already saved from a new one; one whose receipt fails the check
/// is never delivered. Each delivered purchase is then reported to the SDK's purchase module, which
/// hands it to attribution and the revenue milestones.
/// </summary>
public sealed class StoreBilling : IBillingPlatform, IStoreListener
{
    private readonly IStore _store;
    private readonly Dictionary<string, IAPData> _products = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoreProduct> _storeProducts = new(StringComparer.Ordinal);
    private Request? _waiting;
    // Purchases granted in this run and not yet confirmed, by token: the store may report one again meanwhile.
    private readonly HashSet<string> _delivering = new(StringComparer.Ordinal);

    public StoreBilling(IStore store) => _store = store;

    /// <summary>The store underneath.</summary>
    public IStore Store => _store;

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public IPurchaseKeeper? Keeper { get; set; }

    public void InitializePurchasing(IReadOnlyList<IAPData> products)
    {
        _products.Clear();
        var definitions = new List<ProductDefinition>(products.Count);
        foreach (var product in products)
        {
            if (string.IsNullOrEmpty(product.IapID) || !_products.TryAdd(product.IapID, product))
                continue;
            definitions.Add(new ProductDefinition(product.IapID, product.Type));
        }
        _store.Initialize(definitions, this);
    }

    public StoreProduct? GetProduct(string storeId) => _storeProducts.GetValueOrDefault(storeId);

    public void Buy(string storeId, Action<string, string> onSuccess, Action<StorePurchase?, PurchaseFailureReason> onFailure)
    {
        if (!IsInitialized)
        {
            onFailure(Unsold(storeId), PurchaseFailureReason.StoreUnavailable);
            return;
        }
        if (_waiting != null)
        {
            onFailure(Unsold(storeId), PurchaseFailureReason.PurchasePending);
            return;
        }
        _waiting = new Request(storeId, onSuccess, onFailure);
        _store.Purchase(storeId);
    }

    public void RestorePurchases(Action<bool> onDone)
    {
        if (!IsInitialized)
        {
            onDone(false);
            return;
        }
        _store.Restore(onDone);
    }

    // ---- what the store reports ---------------------------------------------------------------

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        _storeProducts.Clear();
        foreach (var product in products)
            _storeProducts[product.Id] = product;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    void IStoreListener.OnPurchaseCompleted(StorePurchase purchase)
    {
        var id = purchase.Product.Id;
        if (!_store.CheckReceipt(purchase))
        {
            Log.Error(StringUtils.AddColorTag("The receipt of a " + purchase + " did not pass the check; nothing is granted", Color.Red));
            Fail(id, purchase, PurchaseFailureReason.ReceiptRejected);
            return;
        }
        if (!_products.TryGetValue(id, out var product))
        {
            // The catalogue does not sell it (any more): left pending at the store.
            Fail(id, purchase, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (!_delivering.Add(purchase.Token))
            return;
        var keeper = Keeper;
        var delivery = PurchaseDelivery.Granted;
        try
        {
            void Grant() => product.SuccessAction?.Invoke(id, OperationSourceType.Iap);
            if (keeper == null)
                Grant();
            else
                delivery = keeper.Deliver(purchase, Grant, kept => OnKept(purchase, kept));
        }
        catch (Exception e)
        {
            // Not confirmed: the store reports it again at the next start.
            _delivering.Remove(purchase.Token);
            Log.Exception(e);
            Fail(id, purchase, PurchaseFailureReason.Unknown);
            return;
        }
        if (delivery == PurchaseDelivery.Held)
        {
            // Left with the store, which reports it again once the game can take it.
            _delivering.Remove(purchase.Token);
            return;
        }
        // A purchase granted before is not the one a waiting request made.
        if (delivery == PurchaseDelivery.Granted && _waiting is { } request && request.StoreId == id)
        {
            _waiting = null;
            request.OnSuccess(id, purchase.Token);
        }
        if (keeper == null)
            OnKept(purchase, true);
    }

    private void OnKept(StorePurchase purchase, bool kept)
    {
        _delivering.Remove(purchase.Token);
        if (!kept)
        {
            Log.Warning("The " + purchase + " is not confirmed to the store: its grant is not on disk yet; the store delivers it again at the next start");
            return;
        }
        _store.Confirm(purchase);
        ReportToSdk(purchase);
    }

    // After the confirmation, so a purchase the store reports again after a crash is not counted twice.
    private static void ReportToSdk(StorePurchase purchase)
    {
        var module = Velmora.Core.GetService<IStoreService>();
        if (module == null)
            return;
        var product = new SdkStore.Product(purchase.Product.Id, purchase.Product.Type == ProductType.NonConsumable
            ? SdkStore.ProductType.NonConsumable
            : SdkStore.ProductType.Consumable);
        var cost = ((decimal)purchase.Product.PriceAmount).ToString(CultureInfo.InvariantCulture);
        try
        {
            module.ReportPurchase(new SdkStore.Purchase(product, SdkStore.PurchaseState.Succeeded, cost, purchase.Product.CurrencyCode)
            {
                Restored = purchase.IsRestored,
            });
        }
        catch (Exception e)
        {
            // The purchase is delivered and confirmed; a report that fails loses only the report.
            Log.Exception(e);
        }
    }

    void IStoreListener.OnPurchaseFailed(string productId, PurchaseFailureReason reason) =>
        Fail(productId, Unsold(productId), reason);

    private void Fail(string productId, StorePurchase? purchase, PurchaseFailureReason reason)
    {
        if (_waiting is not { } request || request.StoreId != productId)
            return;
        _waiting = null;
        request.OnFailure(purchase, reason);
    }

    // A purchase that never happened: its product, no token.
    private StorePurchase Unsold(string storeId)
    {
        var product = GetProduct(storeId) ?? new StoreProduct(storeId,
            _products.TryGetValue(storeId, out var known) ? known.Type : ProductType.Consumable, 0f, "");
        return new StorePurchase(product, "", "");
    }

    private sealed record Request(string StoreId, Action<string, string> OnSuccess, Action<StorePurchase?, PurchaseFailureReason> OnFailure);
}
