/*
 * Runs attribution from consent to reporting. Initialize reads the configuration, hooks the shared
 * listener and the store, and may call StartAttributionProvider, which either starts the SDK or
 * waits for a consent change to try again. The SDK's answer comes back through the listener on a
 * later Update, is parsed, sets Firebase user properties and is raised as an event. Purchases
 * arrive from the store's events or through TrackPurchase. The listener, SDK, conversion data and
 * start flag are static, so they outlive a service instance, while subscriptions belong to the
 * instance and are removed in Deinitialize.
 */
using System.Globalization;
using System.Text.Json;
using Platform;
using Velmora.Privacy;
using Velmora.Store;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// Attribution: starts the attribution service once the player has answered every consent question, hands on the
/// install's conversion data and forwards purchases and ad revenue.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService), typeof(FirebaseService), typeof(ApplicationMetadataService), typeof(IStoreService))]
public sealed class AppsFlyerService : CoreService, IAttributionService
{
    public const string AfPurchase = "af_purchase";

    private static AppsFlyerListener? _appsFlyerListener;
    private static Dictionary<string, object>? _conversionData;
    /// <summary>
    /// Process-wide latch: once set, StartAttributionProvider returns at once, whichever instance
    /// calls it. Deinitialize leaves it set.
    /// </summary>
    private static bool _appsFlyerStarted;
    private static DesktopAppsFlyer? _sdk;

    private AppsFlyerConfigNode _configNode = new();
    private bool _hasCustomUserId;
    private IConsentService? _consent;
    /// <summary>
    /// Null until StartPurchaseConnector has found a store, so Deinitialize knows whether there are
    /// store events to unhook.
    /// </summary>
    private IStoreService? _purchaseConnector;

    public event Action<IReadOnlyDictionary<string, object>>? ConversionDataReceived;

    public event Action<string>? ConversionDataFailed;

    public event Action? AttributionProviderStarted;

    public ConversionStatus ConversionDataStatus { get; private set; }

    public bool IsAttributionProviderStarted { get; private set; }

    /// <summary>
    /// The first read creates an id and stores it in Prefs; later reads return the stored one.
    /// </summary>
    public string UniqueDeviceId => Sdk.DeviceId;

    public IReadOnlyDictionary<string, object>? ConversionData => _conversionData;

    /// <summary>On the desktop the connectors run on the phone's rules for this store.</summary>
    public bool IsAndroid { get; set; } = true;

    /// <summary>
    /// Created on first use, so a user id or additional data can be set before Initialize has run
    /// and is still there at the start.
    /// </summary>
    private static DesktopAppsFlyer Sdk => _sdk ??= new DesktopAppsFlyer();

    public void StartAttributionProvider()
    {
        if (_appsFlyerStarted)
            return;
        if (!HasRequiredConsents())
        {
            if (_consent != null)
            {
                // Removing before adding keeps a single subscription however often the start is
                // tried without consent. Without it, repeated calls would stack up handlers.
                _consent.ConsentChanged -= OnConsentChanged;
                _consent.ConsentChanged += OnConsentChanged;
            }
            return;
        }
        Log.InfoFormat("{0} :: {1}", nameof(AppsFlyerService), nameof(StartAttributionProvider));
        // Set only once consent is settled, so an attempt that had to wait can be repeated.
        _appsFlyerStarted = true;
        // The Firebase instance id stands in as user id only if no custom id was given and none is
        // required; an empty one leaves the SDK's id untouched. This must come before Sdk.Start,
        // which notes in the launch record whether an id is set.
        if (!_hasCustomUserId && !_configNode.startRequiresCustomUserId)
        {
            var instanceId = Core.GetService<IFirebaseService>()?.AppInstanceId ?? "";
            if (instanceId.Length > 0)
                Sdk.CustomerUserId = instanceId;
        }
        IsAttributionProviderStarted = true;
        Sdk.Start();
        if (!_configNode.useAdRevenueConnector)
            Log.InfoFormat("{0} :: {1} :: Ad Revenue Connector will not be initialized, because Ad Revenue Connector is turned off in Config Node.", nameof(AppsFlyerService), nameof(StartAttributionProvider));
        // Raised before the conversion answer is delivered, since that waits in the listener's
        // queue for an Update; a handler can still subscribe to ConversionDataReceived here.
        AttributionProviderStarted?.Invoke();
    }

    public void SetCustomUserId(string id)
    {
        // Set even for a null id, which is stored as empty text; from then on the Firebase id is
        // no longer used.
        _hasCustomUserId = true;
        Sdk.CustomerUserId = id ?? "";
        // Initialize leaves the automatic start to this method when an id is required, so the
        // launch carries it. Consent is still checked in StartAttributionProvider.
        if (_configNode.startAutomatically && _configNode.startRequiresCustomUserId)
            StartAttributionProvider();
    }

    public void SendEvent(string eventName) => SendEvent(eventName, new Dictionary<string, string>());

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => Sdk.SendEvent(eventName, parameters);

    public void TrackPurchase(double revenue, string currency, string contentId)
    {
        // Returns where the purchase connector does the reporting, so that the purchase is not
        // sent by hand too. With the default settings (connector on, IsAndroid true, store ios)
        // nothing is sent here; with amazon, samsung or huawei and IsAndroid true, or with the
        // connector off, the event goes out.
        if (_configNode.usePurchaseConnector && (!IsAndroid || _configNode.storeVariant is not (AppsFlyerStore.amazon or AppsFlyerStore.samsung or AppsFlyerStore.huawei)))
            return;
        SendEvent(AfPurchase, new Dictionary<string, string>
        {
            ["af_currency"] = currency,
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_quantity"] = "1",
            ["af_content_id"] = contentId,
        });
    }

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IReadOnlyDictionary<string, string> revenueParameters)
    {
        if (!_configNode.useAdRevenueConnector)
        {
            Log.WarningFormat("{0} :: {1} :: AppsFlyer will not log ad revenue, because Ad Revenue Connector is turned off in Config Node.", nameof(AppsFlyerService), nameof(LogAdRevenue));
            return;
        }
        if (mediation == AdRevenueMediation.Other)
        {
            Log.WarningFormat("{0} :: {1} :: AppsFlyer will not log ad revenue for mediation type other.", nameof(AppsFlyerService), nameof(LogAdRevenue));
            return;
        }
        // The codes sent differ from the enum's own numbers: AppLovinMax is 1 in the enum but goes
        // out as 3. Direct has no arm of its own and takes 13.
        var code = mediation switch
        {
            AdRevenueMediation.IronSourceLevelPlay => 2,
            AdRevenueMediation.AppLovinMax => 3,
            AdRevenueMediation.Custom => 12,
            _ => 13,
        };
        // Copies the caller's parameters, so the caller's dictionary is not changed. The four keys
        // set here overwrite entries of the same name.
        var parameters = new Dictionary<string, string>(revenueParameters)
        {
            ["monetization_network"] = monetizationNetwork,
            ["mediation_network"] = code.ToString(CultureInfo.InvariantCulture),
            ["revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["currency"] = revenueCurrency,
        };
        Sdk.SendEvent("ad_revenue", parameters);
    }

    // Held for the launch: nothing reaches the service before the player answered the consent questions.
    public void SetAdditionalData(IReadOnlyDictionary<string, string> data) => Sdk.SetAdditionalData(data);

    protected override void Initialize()
    {
        _configNode = Core.Config?.GetConfigNode<AppsFlyerConfigNode>(AppsFlyerConfigNode.ConfigKey) ?? new AppsFlyerConfigNode();
        _consent = Core.GetService<IConsentService>();
        // The static reference can outlive its scene object, so a destroyed listener is replaced
        // as well as a missing one. A living one is reused by the next service instance.
        if (_appsFlyerListener == null || _appsFlyerListener.IsDestroyed)
        {
            var owner = SceneObject.Create(AppsFlyerListener.ObjectName);
            SceneObject.KeepAcrossLoads(owner);
            _appsFlyerListener = owner.AddComponent<AppsFlyerListener>();
        }
        // Handlers and SDK are connected before the start at the end of this method, because the
        // start is what queues the conversion answer.
        _appsFlyerListener.ConversionDataSuccess += OnConversionDataSuccess;
        _appsFlyerListener.ConversionDataFail += OnConversionDataFail;
        Sdk.Initialize(_appsFlyerListener);
        if (!_configNode.usePurchaseConnector)
            Log.WarningFormat("{0} :: {1} :: Purchase Connector will not be initialized, because Purchase Connector is turned off in Config Node.", nameof(AppsFlyerService), nameof(Initialize));
        else
            StartPurchaseConnector();
        if (_configNode.startAutomatically && !_configNode.startRequiresCustomUserId)
            StartAttributionProvider();
    }

    protected override void Deinitialize()
    {
        // The listener stays alive for the process; handlers left on it would keep this instance
        // reachable and have it process answers alongside a later one.
        if (_appsFlyerListener != null)
        {
            _appsFlyerListener.ConversionDataSuccess -= OnConversionDataSuccess;
            _appsFlyerListener.ConversionDataFail -= OnConversionDataFail;
        }
        // Unsubscribing is harmless if the start never had to wait for consent.
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        if (_purchaseConnector != null)
        {
            _purchaseConnector.PurchaseUpdated -= OnPurchaseObserved;
            _purchaseConnector.SubscriptionRenewed -= OnPurchaseObserved;
            _purchaseConnector = null;
        }
    }

    // The desktop's purchase connector watches the SDK's purchase module, as the phone's watches the store's billing.
    private void StartPurchaseConnector()
    {
        _purchaseConnector = Core.GetService<IStoreService>();
        if (_purchaseConnector == null)
        {
            Log.WarningFormat("{0} :: {1} :: BillingClientStateListener Not Exist, tracking In App Purchases will not be possible.", nameof(AppsFlyerService), nameof(Initialize));
            return;
        }
        // New purchases and renewals share one handler, which does the filtering.
        _purchaseConnector.PurchaseUpdated += OnPurchaseObserved;
        _purchaseConnector.SubscriptionRenewed += OnPurchaseObserved;
    }

    // Bought and renewed, not restored; the store's sandbox only in the connector's sandbox mode. Nothing goes out
    // before the provider has started, that is before the player answered the consent questions.
    private void OnPurchaseObserved(Purchase purchase)
    {
        if (purchase.State != PurchaseState.Succeeded || purchase.Restored || (purchase.Sandboxed && !_configNode.purchaseConnectorSandbox))
            return;
        // A purchase seen before the start is dropped, not held back for sending later.
        if (!IsAttributionProviderStarted)
        {
            Log.InfoFormat("{0} :: {1} :: the provider has not started; {2} is not reported", nameof(AppsFlyerService), "PurchaseConnector", purchase.Product.Id);
            return;
        }
        Sdk.SendEvent(AfPurchase, new Dictionary<string, string>
        {
            ["af_currency"] = purchase.Currency,
            ["af_revenue"] = purchase.BaseCost,
            ["af_quantity"] = "1",
            ["af_content_id"] = purchase.Product.Id,
        });
    }

    private bool HasRequiredConsents()
    {
        // No consent service counts as no consent, so the provider does not start without one.
        if (_consent == null || !_consent.DidAskForConsent(ConsentType.All))
            return false;
        // Only Unknown holds back the start here; the other statuses let it go ahead, Unavailable
        // with a debug line. First throws if the consent service returns no entry for the
        // advertising identifier.
        var status = _consent.GetConsents(ConsentType.AdvertisingIdentifier).First().Status;
        if (status == ConsentStatus.Unknown)
            return false;
        // Unavailable is what the configuration chose (no view asks for it), so it is no fault to warn of at every start.
        if (status == ConsentStatus.Unavailable)
            Log.DebugFormat("{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration AppsFlyer required Advertising Id consent for proper working.", nameof(AppsFlyerService), nameof(StartAttributionProvider));
        return true;
    }

    private void OnConsentChanged(ConsentType type)
    {
        if (!HasRequiredConsents())
            return;
        // Unhooked before starting, as one successful check is enough; until then each consent
        // change leads to another check.
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        StartAttributionProvider();
    }

    private void OnConversionDataSuccess(string conversionData)
    {
        Log.InfoFormat("{0} :: {1} :: conversionData={2}", nameof(AppsFlyerService), "OnConversionDataSuccess", conversionData);
        try
        {
            // Assigned only after Parse succeeds, so malformed text leaves data from an earlier
            // answer in place.
            _conversionData = Parse(conversionData);
            var firebase = Core.GetService<IFirebaseService>();
            if (_conversionData.TryGetValue("af_status", out var afStatus))
            {
                // Needs both the exact text "Non-organic" and a media_source: with media_source
                // "abc", ad_network becomes "abc". A non-organic answer without a source is
                // recorded as "organic", like any other status.
                var nonOrganic = string.Equals(afStatus as string, "Non-organic", StringComparison.Ordinal) && _conversionData.ContainsKey("media_source");
                firebase?.SetUserPropertyString("ad_network", nonOrganic ? Convert.ToString(_conversionData["media_source"], CultureInfo.InvariantCulture) ?? "" : "organic");
            }
            if (_conversionData.TryGetValue("campaign", out var campaign))
                firebase?.SetUserPropertyString("campaign", Convert.ToString(campaign, CultureInfo.InvariantCulture) ?? "");
        }
        catch (JsonException e)
        {
            Log.WarningFormat("{0} :: {1} :: Exception while parsing conversion data={2}", nameof(AppsFlyerService), "OnConversionDataSuccess", e.Message);
            // With no earlier data the failure is reported and the method ends. Otherwise the
            // earlier data is raised again below.
            if (_conversionData == null)
            {
                ConversionDataStatus = ConversionStatus.Failed;
                ConversionDataFailed?.Invoke(e.Message);
                return;
            }
        }
        ConversionDataStatus = ConversionStatus.Received;
        ConversionDataReceived?.Invoke(_conversionData);
    }

    /// <summary>
    /// Sets the status to Failed but keeps conversion data from an earlier answer.
    /// </summary>
    private void OnConversionDataFail(string error)
    {
        Log.InfoFormat("{0} :: {1} :: error={2}", nameof(AppsFlyerService), "OnConversionDataFail", error);
        Core.GetService<IFirebaseService>()?.SetUserPropertyString("ad_network", "unknown");
        ConversionDataStatus = ConversionStatus.Failed;
        ConversionDataFailed?.Invoke(error);
    }

    /// <summary>
    /// Flattens the top level into plain values: text, bool, or double for numbers, so 3 becomes
    /// 3.0. Null, arrays and nested objects are kept as their JSON text. A repeated name keeps its
    /// last value. Malformed text and a root that is not an object both end in JsonException, which
    /// the caller catches.
    /// </summary>
    private static Dictionary<string, object> Parse(string text)
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The conversion data is not an object.");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            map[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? "",
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => property.Value.GetDouble(),
                _ => property.Value.GetRawText(),
            };
        }
        return map;
    }

    /// <summary>Forgets the process-wide start; tests only.</summary>
    internal static void ResetForTests()
    {
        // Drops the references only: the listener's scene object is not destroyed, and the next
        // use creates a new SDK.
        _appsFlyerListener = null;
        _conversionData = null;
        _appsFlyerStarted = false;
        _sdk = null;
    }
}
