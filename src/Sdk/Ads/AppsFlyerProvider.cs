using Platform;
using Velmora.Adapters;
using Velmora.Store;

namespace Velmora.Ads;

/// <summary>
/// The facade's side of attribution: where the install came from ("organic" or the attributed network), kept in
/// "Pelsar_ad_source" and as the analytics user property "ad_network". The facade waits on its conversion data
/// before it creates the ads when the configuration says so. It also notes whether the player ever bought a product
/// ("Pelsar_HAVE_PURCHASE") or a subscription ("Pelsar_HAVE_SUBSCRIPTION"), which the ad network's user segment reads.
/// </summary>
public sealed class AppsFlyerProvider
{
    public const string HavePurchaseKey = "Pelsar_HAVE_PURCHASE";
    public const string HaveSubscriptionKey = "Pelsar_HAVE_SUBSCRIPTION";

    private bool _bound;
    private bool _coreIapEventsBound;
    private IAttributionService? _attribution;

    public event Action<IReadOnlyDictionary<string, object>>? ReceivedConversionData;

    public bool HasConversionData { get; private set; }

    public IReadOnlyDictionary<string, object>? ConversionData { get; private set; }

    public void Initialize()
    {
        if (Core.IsInitialized)
        {
            Bind();
            if (_attribution is { ConversionDataStatus: ConversionStatus.Received, ConversionData: { } data })
                OnConversionData(data);
            else if (_attribution is { ConversionDataStatus: ConversionStatus.Failed })
                OnConversionFailed("");
        }
        Core.InitializationSucceeded -= Bind;
        Core.InitializationSucceeded += Bind;
        Core.WillDeinitialize -= Unbind;
        Core.WillDeinitialize += Unbind;
    }

    private void Bind()
    {
        if (!_coreIapEventsBound && Core.GetService<IStoreService>() is { } store)
        {
            // Once for the run: the flags outlive a restart of the SDK core.
            _coreIapEventsBound = true;
            store.PurchaseUpdated += OnPurchaseUpdated;
        }
        if (_bound || Core.GetService<IAttributionService>() is not { } attribution)
            return;
        _bound = true;
        _attribution = attribution;
        attribution.ConversionDataReceived += OnConversionData;
        attribution.ConversionDataFailed += OnConversionFailed;
    }

    private void Unbind()
    {
        if (_attribution != null)
        {
            _attribution.ConversionDataReceived -= OnConversionData;
            _attribution.ConversionDataFailed -= OnConversionFailed;
        }
        _attribution = null;
        _bound = false;
    }

    // Restored purchases count too: the player did buy them once.
    private static void OnPurchaseUpdated(Purchase purchase)
    {
        if (purchase.State != PurchaseState.Succeeded || (purchase.Sandboxed && !IapRevenueTrackingService.TestPurchasesCount))
            return;
        Prefs.SetInt(purchase.Product.Type == ProductType.Subscription ? HaveSubscriptionKey : HavePurchaseKey, 1);
    }

    private void OnConversionData(IReadOnlyDictionary<string, object> data)
    {
        var firebase = Pelsar.AnalyticsAllowed ? Core.GetService<IFirebaseService>() : null;
        var status = data.TryGetValue("af_status", out var s) ? s?.ToString() : null;
        if (status == "Non-organic" && data.TryGetValue("media_source", out var source) && source?.ToString() is { } media)
        {
            firebase?.SetUserPropertyString("ad_network", media);
            Prefs.SetString(AdImpressionTracker.AdSourceKey, media);
        }
        else if (status != "Non-organic")
        {
            firebase?.SetUserPropertyString("ad_network", "organic");
            Prefs.SetString(AdImpressionTracker.AdSourceKey, "organic");
        }
        if (data.TryGetValue("campaign", out var campaign) && campaign?.ToString() is { } name)
            firebase?.SetUserPropertyString("campaign", name);
        ConversionData = data;
        HasConversionData = true;
        ReceivedConversionData?.Invoke(data);
    }

    private void OnConversionFailed(string error)
    {
        if (Pelsar.AnalyticsAllowed)
            Core.GetService<IFirebaseService>()?.SetUserPropertyString("ad_network", "unknown");
        ConversionData = new Dictionary<string, object>(StringComparer.Ordinal);
        HasConversionData = true;
        ReceivedConversionData?.Invoke(ConversionData);
    }
}
