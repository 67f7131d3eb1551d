using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Shop.Billing;

/// <summary>
/// The desktop build's store: a local test store that sells the catalogue at its table prices in
/// "USD" and charges nothing. A purchase opens a confirmation sheet (product, price, Buy, Cancel).
/// What it sold is kept in "TestStore.json" in the data folder: purchases paid for but not yet
/// confirmed as delivered (reported again at the next start) and the non-consumables owned (for
/// restoring). Its receipts name the store and the purchase token it issued.
/// </summary>
public sealed class DesktopTestStore : IStore
{
    public const string FileName = "TestStore.json";

    /// <summary>The largest store record read: the products owned and the purchases under way.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    public const string Currency = "USD";
    private const string ReceiptPrefix = "desktop-test-store:";

    private readonly string _path;
    private readonly Func<string, StoreListing?> _describe;
    private readonly IStoreSheet _sheet;
    private readonly Dictionary<string, ProductType> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private State _state;
    private bool _initialized;
    private bool _sheetOpen;

    public DesktopTestStore(string folder, Func<string, StoreListing?> describe, IStoreSheet sheet)
    {
        _path = Path.Combine(folder, FileName);
        _describe = describe;
        _sheet = sheet;
        _state = Load(_path);
    }

    public TestStoreMode Mode { get; set; } = TestStoreMode.Works;

    /// <summary>
    /// False: a bought purchase is recorded but never handed over, as when the game is killed between
    /// the payment and the delivery. Tests only.
    /// </summary>
    internal bool DeliverPurchases { get; set; } = true;

    /// <summary>Purchases paid for and not yet confirmed as delivered.</summary>
    public int PendingCount => _state.Pending.Count;

    public IReadOnlyCollection<string> Owned => _state.Owned;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        foreach (var product in products)
            _products[product.Id] = product.Type;
        if (Mode == TestStoreMode.Unready)
        {
            Log.Warning("Test store: not ready; purchases fail");
            return;
        }
        // A real store answers later, never in the call.
        RoutineHelper.NextUpdate(ReportProducts);
    }

    private void ReportProducts()
    {
        if (_listener == null || Mode == TestStoreMode.Unready)
            return;
        _initialized = true;
        var products = new List<StoreProduct>(_products.Count);
        foreach (var (id, type) in _products)
            products.Add(new StoreProduct(id, type, _describe(id)?.Price ?? 0f, Currency));
        _listener.OnInitialized(products);
        // What an earlier run paid for and never confirmed.
        foreach (var pending in _state.Pending.ToArray())
        {
            if (_products.ContainsKey(pending.ProductId))
                _listener.OnPurchaseCompleted(ToPurchase(pending));
        }
    }

    public void Purchase(string productId)
    {
        if (!_initialized || Mode == TestStoreMode.Unready)
        {
            Answer(productId, PurchaseFailureReason.StoreUnavailable);
            return;
        }
        var listing = _products.ContainsKey(productId) ? _describe(productId) : null;
        if (listing == null)
            Answer(productId, PurchaseFailureReason.ProductUnavailable);
        else if (_sheetOpen)
            Answer(productId, PurchaseFailureReason.PurchasePending);
        else if (_products[productId] == ProductType.NonConsumable && _state.Owned.Contains(productId))
            Answer(productId, PurchaseFailureReason.AlreadyOwned);
        else if (Mode == TestStoreMode.Fails)
            Answer(productId, PurchaseFailureReason.Declined);
        else if (Mode == TestStoreMode.Cancels)
            Answer(productId, PurchaseFailureReason.Cancelled);
        else
            OpenSheet(productId, listing);
    }

    private void OpenSheet(string productId, StoreListing listing)
    {
        _sheetOpen = true;
        var answered = false;
        _sheet.Show(new StoreSheetArgs
        {
            Listing = listing,
            PriceText = listing.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + Currency,
            Buy = () =>
            {
                if (answered) return;
                answered = true;
                _sheetOpen = false;
                Pay(productId);
            },
            Cancel = () =>
            {
                if (answered) return;
                answered = true;
                _sheetOpen = false;
                _listener?.OnPurchaseFailed(productId, PurchaseFailureReason.Cancelled);
            },
        });
    }

    private void Pay(string productId)
    {
        var pending = new PendingPurchase { ProductId = productId, Token = Guid.NewGuid().ToString("N") };
        _state.Pending.Add(pending);
        Save();
        Log.Info("Test store: " + productId + " bought");
        if (DeliverPurchases)
            _listener?.OnPurchaseCompleted(ToPurchase(pending));
    }

    // Failures come a frame later, as a store's answers do.
    private void Answer(string productId, PurchaseFailureReason reason) =>
        RoutineHelper.NextUpdate(() => _listener?.OnPurchaseFailed(productId, reason));

    public bool CheckReceipt(StorePurchase purchase) =>
        purchase.Receipt == ReceiptPrefix + purchase.Product.Id + ":" + purchase.Token
        && _state.Pending.Exists(p => p.Token == purchase.Token && p.ProductId == purchase.Product.Id);

    public void Confirm(StorePurchase purchase)
    {
        if (_state.Pending.RemoveAll(p => p.Token == purchase.Token) == 0)
            return;
        if (purchase.Product.Type == ProductType.NonConsumable && !_state.Owned.Contains(purchase.Product.Id))
            _state.Owned.Add(purchase.Product.Id);
        Save();
    }

    public void Restore(Action<bool> done)
    {
        if (!_initialized || Mode is TestStoreMode.Unready or TestStoreMode.Fails)
        {
            RoutineHelper.NextUpdate(() => done(false));
            return;
        }
        // Each owned product comes again as a completed purchase with a receipt of its own.
        var restored = new List<PendingPurchase>();
        foreach (var id in _state.Owned)
        {
            if (!_products.ContainsKey(id))
                continue;
            var pending = new PendingPurchase { ProductId = id, Token = Guid.NewGuid().ToString("N") };
            _state.Pending.Add(pending);
            restored.Add(pending);
        }
        if (restored.Count > 0)
            Save();
        RoutineHelper.NextUpdate(() =>
        {
            foreach (var pending in restored)
                _listener?.OnPurchaseCompleted(ToPurchase(pending, restored: true));
            done(true);
        });
    }

    private StorePurchase ToPurchase(PendingPurchase pending, bool restored = false)
    {
        var type = _products.GetValueOrDefault(pending.ProductId);
        var product = new StoreProduct(pending.ProductId, type, _describe(pending.ProductId)?.Price ?? 0f, Currency);
        return new StorePurchase(product, pending.Token, ReceiptPrefix + pending.ProductId + ":" + pending.Token) { IsRestored = restored };
    }

    // ---- the store's file -------------------------------------------------------------------

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_state));
        }
        catch (Exception e)
        {
            Log.Error(StringUtils.AddColorTag("Test store: could not write " + FileName + ": " + e.Message, Color.Red));
        }
    }

    private static State Load(string path)
    {
        try
        {
            if (!AtomicFile.TryReadAllText(path, MaxFileBytes, out var text))
                return new State();
            return JsonSerializer.Deserialize<State>(text) ?? new State();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("Test store: " + FileName + " could not be read (" + e.Message + "); starting empty");
            AtomicFile.SetAside(path, "could not be read");
            return new State();
        }
    }

    private sealed class State
    {
        [JsonPropertyName("Owned")] public List<string> Owned { get; set; } = new();
        [JsonPropertyName("Pending")] public List<PendingPurchase> Pending { get; set; } = new();
    }

    private sealed class PendingPurchase
    {
        [JsonPropertyName("ProductId")] public string ProductId { get; set; } = "";
        [JsonPropertyName("Token")] public string Token { get; set; } = "";
    }
}
