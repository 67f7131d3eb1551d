/*
 * Turns the consent status, the configuration and a JSON queue answer into ad lists for the unit
 * controllers. Initialize must run first: it stores the controller lookup, configuration and
 * services, then passes the current status to ProcessConsentStatus, or goes straight to the
 * identifier fetch when a service is missing. A settled status leads to QueryServiceForAds, which
 * starts the queue query and hands the more-games query to MoreGamesWaterfallSource. The answer
 * then runs through ProcessQueueResponse, ProcessResponse and ConvertToWaterfallEntry to the
 * controller's SetWaterfallsData.
 */
using System.Globalization;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The main waterfall source: once the advertising-identifier consent is answered it asks for the queues of every
/// enabled ad unit (the built-in answer of the content pack when no server is configured), converts each queue item
/// into an entry and hands each unit its list. One answer serves the whole process.
/// </summary>
public sealed class CrossPromoWaterfallSource : IWaterfallsSource, IMoreGamesWaterfallSource
{
    public const string LogPreamble = "[CPWaterfallSource]";
    /// <summary>
    /// Stands in when the chosen store target brings no utmSource.
    /// </summary>
    public const string DefaultUtm = "calderix_crosspromo";

    /// <summary>The built-in answers in the content pack.</summary>
    public const string BuiltInQueueKey = "CrossPromo/queue";
    public const string BuiltInMoreGamesKey = "CrossPromo/moregames";

    /// <summary>
    /// BuildContents matches these names against QueueAsset.adUnitFormat with case-sensitive
    /// equality, so they must equal the answer's strings exactly.
    /// </summary>
    public const string EmbeddedVideoFormat = "hdEmbeddedFormat";
    public const string HdBannerFormat = "hdBannerFormat";
    public const string SdBannerFormat = "sdBannerFormat";
    public const string HtmlInterstitialFormat = "htmlInterstitialFormat";
    public const string VideoInterstitialFormat = "videoInterstitialFormat";
    /// <summary>
    /// The landscape formats are looked up only on a landscape screen, and the plain ones serve
    /// when no landscape asset is found.
    /// </summary>
    public const string HtmlInterstitialFormatLandscape = "htmlInterstitialFormatLandscape";
    public const string VideoInterstitialFormatLandscape = "videoInterstitialFormatLandscape";
    public const string HtmlRewardedFormat = "htmlRewardedFormat";
    public const string VideoRewardedFormat = "videoRewardedFormat";
    public const string HtmlRewardedFormatLandscape = "htmlRewardedFormatLandscape";
    public const string VideoRewardedFormatLandscape = "videoRewardedFormatLandscape";
    public const string BigInteractiveIconsFormat = "bigInteractiveIconsFormat";
    public const string SmallInteractiveIconsFormat = "smallInteractiveIconsFormat";

    /// <summary>
    /// The raw answer text, shared by all instances. It stays null after a query that brought
    /// nothing, so the next query asks again.
    /// </summary>
    private static string? _cachedWaterfallsResponse;

    private Func<AdUnit, IAdUnitController?>? _getAdController;
    /// <summary>
    /// Null before Initialize and after Deinitialize; QueryServiceForAds and ProcessQueueResponse
    /// stop when they find it so.
    /// </summary>
    private CrossPromoWaterfallSourceConfigNode? _configNode;
    private string _idfa = AdvertisingIds.Zero;
    private string _idfv = "";
    private string _appId = "";
    private ConsentStatus _lastConsentStatus;
    /// <summary>
    /// Lets the first status through even when it equals the default value of _lastConsentStatus,
    /// which would otherwise be dropped as unchanged.
    /// </summary>
    private bool _isFirstConsentCallback = true;
    private MoreGamesWaterfallSource? _moreGamesWaterfallSource;
    private IConsentService? _consent;
    private IAdvertisingIdService? _advertisingId;

    /// <summary>
    /// Set only by the internal constructor; it keeps Initialize from replacing the given services
    /// and app id with those from Core.
    /// </summary>
    private readonly bool _servicesGiven;

    public CrossPromoWaterfallSource()
    {
    }

    /// <summary>A source that asks these services instead of the SDK's; tests only.</summary>
    internal CrossPromoWaterfallSource(IConsentService? consent, IAdvertisingIdService? advertisingId, string appId)
    {
        _consent = consent;
        _advertisingId = advertisingId;
        _appId = appId;
        _servicesGiven = true;
    }

    /// <summary>Tests give the source their own clock and HTTP client.</summary>
    internal static Func<NetworkHandler> MakeNetworkHandler { get; set; } = () => new NetworkHandler();

    /// <summary>Tests decide whether the screen counts as landscape; otherwise the window's shape does.</summary>
    internal static Func<bool>? LandscapeOverride { get; set; }

    /// <summary>
    /// Assigned before the configuration is checked, so it can hold an answer that was never handed
    /// to a controller.
    /// </summary>
    public CrossPromoWaterfallResponse? LastResponse { get; private set; }

    public MoreGamesWaterfallSource? MoreGames => _moreGamesWaterfallSource;

    internal string Idfa => _idfa;

    /// <summary>Forgets the process's answers and the tests' replacements.</summary>
    internal static void ResetForTests()
    {
        // Static state outlives an instance: without this, a later test would be served an earlier
        // test's answer and send no request.
        _cachedWaterfallsResponse = null;
        MoreGamesWaterfallSource.ForgetCachedResponse();
        MakeNetworkHandler = () => new NetworkHandler();
        LandscapeOverride = null;
    }

    /// <summary>
    /// Sets up all state before it touches the consent, because ProcessConsentStatus can reach
    /// QueryServiceForAds within the same call, and that reads _configNode and _appId.
    /// </summary>
    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        _moreGamesWaterfallSource = new MoreGamesWaterfallSource();
        _getAdController = getAdController;
        // Without a configured node one with default values is used, so the field is not null
        // again until Deinitialize.
        _configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigNodeKey)
                      ?? new CrossPromoWaterfallSourceConfigNode();
        if (!_servicesGiven)
        {
            // The store identifier is preferred and the game folder's name is the fallback; with
            // an empty app id QueryServiceForAds would send nothing.
            _appId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier ?? "";
            if (string.IsNullOrEmpty(_appId))
                _appId = GamePaths.GameFolderName;
            _consent = Core.GetService<IConsentService>();
            _advertisingId = Core.GetService<IAdvertisingIdService>();
        }
        _idfv = "";
        // Armed again here so that a repeated Initialize acts on the status even if it has not
        // changed since the last run.
        _isFirstConsentCallback = true;
        // With either service missing there is no status change to wait for, so the request starts
        // now. GetIdfaAndRequestAds falls back to the all-zero identifier when the identifier
        // service is the missing one.
        if (_consent == null || _advertisingId == null)
        {
            Log.WarningFormat("{0} Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.", LogPreamble);
            _ = GetIdfaAndRequestAds();
            return;
        }
        // The result is dropped; the identifier that goes into a query comes from the later fetch
        // in GetIdfaAndRequestAds.
        _ = _advertisingId.GetAdvertisingIdInfoAsync();
        // Acts on the status as it stands now; the handler below runs only once the event is
        // raised.
        ProcessConsentStatus(FirstStatus());
        _consent.ConsentChanged += type =>
        {
            // The event's type only filters; the status itself is read again from the service.
            if (type == ConsentType.AdvertisingIdentifier)
                ProcessConsentStatus(FirstStatus());
        };
    }

    /// <summary>
    /// Clearing the configuration makes an answer still on its way end in ProcessQueueResponse,
    /// before a controller is looked up.
    /// </summary>
    public void Deinitialize()
    {
        _getAdController = null;
        _configNode = null;
    }

    /// <summary>
    /// Call this after Initialize, which creates the more-games source; before that the controller
    /// is dropped without a message.
    /// </summary>
    public void AttachMoreGamesController(IMoreGamesController controller) => _moreGamesWaterfallSource?.AttachController(controller);

    /// <summary>
    /// Completes at once with a new SignResponse and reads none of the arguments.
    /// </summary>
    public Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature>(new SignResponse());

    /// <summary>
    /// Takes the first consent of this type; a missing service or an empty list counts as Unknown,
    /// which makes ProcessConsentStatus wait.
    /// </summary>
    private ConsentStatus FirstStatus() =>
        _consent?.GetConsents(ConsentType.AdvertisingIdentifier).FirstOrDefault()?.Status ?? ConsentStatus.Unknown;

    /// <summary>
    /// Decides whether to wait, to fetch the identifier first, or to ask with the all-zero one. For
    /// example, Unknown at the start only logs, a later Granted fetches the identifier and asks for
    /// ads, and a second Granted in a row is ignored.
    /// </summary>
    internal void ProcessConsentStatus(ConsentStatus status)
    {
        if (status == _lastConsentStatus && !_isFirstConsentCallback)
        {
            Log.InfoFormat("{0} consent status not actually changed", LogPreamble);
            return;
        }
        _isFirstConsentCallback = false;
        _lastConsentStatus = status;
        Log.InfoFormat("{0} Processing consent status change, new status is {1}.", LogPreamble, status);
        switch (status)
        {
            case ConsentStatus.Unknown:
                Log.InfoFormat("{0} Ads will not be initialized yet. Waiting for advertising identifier consent resolution...", LogPreamble);
                return;
            case ConsentStatus.Granted:
                _ = GetIdfaAndRequestAds();
                return;
            case ConsentStatus.Unavailable:
                // The configuration asks no such consent on purpose (the desktop has no identifier): nothing to warn of.
                Log.DebugFormat("{0} Advertising identifier consent is unavailable. Ads will be initialized without advertising identifier.", LogPreamble);
                _idfa = AdvertisingIds.Zero;
                QueryServiceForAds();
                return;
            // Any remaining status still asks for ads, but resets the identifier first, so that
            // one fetched under an earlier Granted is not sent.
            default:
                _idfa = AdvertisingIds.Zero;
                QueryServiceForAds();
                return;
        }
    }

    /// <summary>
    /// Callers discard the task, so nothing waits for it. The identifier has to be stored before
    /// the query, because GetQuery reads it from the field.
    /// </summary>
    private async Task GetIdfaAndRequestAds()
    {
        if (_advertisingId == null)
        {
            Log.Warning("[CPWaterfallSource] Advertisements service is not available in the project, and the advertising identifier can't be fetched");
            _idfa = AdvertisingIds.Zero;
            QueryServiceForAds();
            return;
        }
        var idfa = await AdvertisingIdFetch.FetchAsync(_advertisingId, LogPreamble).ConfigureAwait(true);
        // Null means the fetch threw: no ads are asked for and _idfa keeps its value. An
        // unsupported platform yields the all-zero identifier instead and goes on.
        if (idfa == null)
            return;
        _idfa = idfa;
        QueryServiceForAds();
    }

    /// <summary>
    /// Starts up to two independent queries, one for the ad-unit queues and one for more games, and
    /// returns without waiting for either.
    /// </summary>
    private void QueryServiceForAds()
    {
        Log.InfoFormat("{0} Querying service for ads ", LogPreamble);
        if (string.IsNullOrEmpty(_appId))
        {
            Log.WarningFormat("{0} App Id is not set . Won't query service for ads.", LogPreamble);
            return;
        }
        // The local copy keeps one configuration for the whole query, even if Deinitialize clears
        // the field while the answer is awaited.
        var node = _configNode;
        if (node == null)
            return;
        // One request covers the ad units together, and its body is built now, with the identifier
        // held at this moment.
        if (node.queryForEmbeddedSquare || node.queryForInterstitials || node.queryForRewarded || node.queryForInteractiveIcons)
            _ = QueryForAdUnitsQueue(GetQuery(node), node);
        if (node.queryForMoreGames)
            _moreGamesWaterfallSource?.QueryForMoreGames(_appId, _idfa, _idfv);
    }

    /// <summary>
    /// Copies the current identifiers and device facts into a new query. The machine's name is only
    /// tested for being non-empty: the body carries the word "Desktop", not the name.
    /// </summary>
    private CrossPromoWaterfallQuery GetQuery(CrossPromoWaterfallSourceConfigNode node) => new()
    {
        productId = _appId,
        idfa = _idfa,
        idfv = _idfv,
        userCountry = CrossPromoWaterfallSourceUtils.RegionCode(),
        userRegion = CrossPromoWaterfallSourceUtils.RegionCode(),
        resolution = CrossPromoWaterfallSourceUtils.ScreenResolution(),
        osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
        osVersion = Environment.OSVersion.VersionString,
        supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
        adUnits = node.GetSupportedAdUnits(),
        deviceModel = Environment.MachineName.Length > 0 ? "Desktop" : "",
    };

    /// <summary>
    /// Looks for the answer in the cache first, then in the built-in resource or on the server, as
    /// the configuration says. The caller discards the task, so parse and address errors are caught
    /// and logged here; otherwise they would go unnoticed.
    /// </summary>
    private async Task QueryForAdUnitsQueue(CrossPromoWaterfallQuery query, CrossPromoWaterfallSourceConfigNode node)
    {
        try
        {
            // The cached text is parsed and converted again, so the current configuration and
            // controllers apply, while the query goes unused.
            if (_cachedWaterfallsResponse != null)
            {
                ProcessQueueResponse(_cachedWaterfallsResponse);
                return;
            }
            // Null means that the content pack has no such text, or that the POST ended without a
            // usable answer.
            string? answer;
            if (node.UsesBuiltInQueue)
                answer = TextResources.TryLoad(BuiltInQueueKey, out var text) ? text : null;
            else
                answer = await MakeNetworkHandler().SendJsonPostAsync(node.ServiceUrl, node.QueueApiRoute, query, LogPreamble).ConfigureAwait(true);
            _cachedWaterfallsResponse = answer;
            if (!string.IsNullOrEmpty(answer))
                ProcessQueueResponse(answer);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException or UriFormatException)
        {
            Log.ErrorFormat("{0} The queue answer could not be processed: {1}", LogPreamble, e.Message);
        }
    }

    /// <summary>
    /// Reads the built-in queue once on the calling core and drops it: the JSON reader learns the answer's
    /// types there (and the writer the logged entry's) (most of the source's start, on the main thread, otherwise). Changes nothing.
    /// </summary>
    public static void WarmUpJson()
    {
        if (TextResources.TryLoad(BuiltInQueueKey, out var text) && text.Length > 0)
            _ = Json.DeserializeFromString<CrossPromoWaterfallResponse>(text);
        // Each converted entry is logged as JSON: the writer learns the entry's type here too.
        _ = Json.SerializeToString(new WaterfallEntry(), true);
    }

    /// <summary>
    /// Parses the answer and gives each enabled unit its own queue. Besides fresh answers it also
    /// handles the cached text, so it can run more than once on the same input.
    /// </summary>
    internal void ProcessQueueResponse(string text)
    {
        var response = Json.DeserializeFromString<CrossPromoWaterfallResponse>(text);
        LastResponse = response;
        if (response == null)
        {
            Log.InfoFormat("{0} Queue response was successful, but the response body is null!", LogPreamble);
            return;
        }
        // A different app id is only logged; the answer is still processed.
        if (!string.Equals(response.productId, _appId, StringComparison.Ordinal))
            Log.WarningFormat("{0} Queue response has a different app id than queried!. Queried: `{1}` Got: `{2}`", LogPreamble, _appId, response.productId);
        // Read from the field again, because Deinitialize may have run while the answer was
        // awaited.
        var node = _configNode;
        if (node == null)
        {
            Log.WarningFormat("{0} Service has been de-initialized before the response has arrived from the server, therefore it cannot be processed.", LogPreamble);
            return;
        }
        // Pairs each configuration switch with its unit. A new unit needs a pair here and a case
        // in BuildContents, whose default yields no contents, so that its items would be skipped.
        foreach (var (enabled, unit) in (ReadOnlySpan<(bool, AdUnit)>)[
                     (node.queryForBanners, AdUnit.Banner), (node.queryForEmbeddedSquare, AdUnit.EmbeddedSquare),
                     (node.queryForInteractiveIcons, AdUnit.InteractiveIcon), (node.queryForInterstitials, AdUnit.Interstitial),
                     (node.queryForRewarded, AdUnit.Rewarded)])
        {
            if (!enabled)
                continue;
            // A missing queue and an empty one end alike: a warning, and no SetWaterfallsData call
            // for that unit.
            var queue = CrossPromoWaterfallSourceUtils.GetQueueForAdUnit(response, unit);
            if (queue?.queue is { Count: > 0 })
                ProcessResponse(queue, unit);
            else
                Log.WarningFormat("{0} No Fill. Response for {1} was successful, but the queue is empty.", LogPreamble, unit);
        }
    }

    /// <summary>
    /// Converts the items one by one, in the answer's order, and hands the controller whatever
    /// survives.
    /// </summary>
    private void ProcessResponse(CrossPromoQueue queue, AdUnit adUnit)
    {
        var items = queue.queue ?? [];
        Log.InfoFormat("{0} processing {1} response {2} count", LogPreamble, adUnit, items.Count);
        // Looked up before the conversion, which would be wasted with no controller to take the
        // entries.
        var controller = _getAdController?.Invoke(adUnit);
        if (controller == null)
        {
            Log.ErrorFormat("{0} Could not communicate with Ad Controller to set waterfalls data", LogPreamble);
            return;
        }
        var entries = new List<WaterfallEntry>();
        foreach (var item in items)
        {
            // The try sits inside the loop so that a bad item costs only itself: of three items
            // whose second throws, the first and third still become entries.
            try
            {
                if (ConvertToWaterfallEntry(item, adUnit) is { } entry)
                    entries.Add(entry);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
            {
                Log.WarningFormat("{0} Malformed ad metadata. The ad will be skipped. Error: {1}", LogPreamble, e.Message);
            }
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1} processing queue of items {2} found {3} waterfall items", LogPreamble, adUnit, items.Count, entries.Count));
        // Reached even when no item could be converted; the controller then receives an empty
        // list.
        controller.SetWaterfallsData(entries);
    }

    /// <summary>
    /// Returns null for an item that cannot be used: a missing item, no assets, no contents or an
    /// invalid one, or no suitable store target. ProcessResponse leaves such items out, so an entry
    /// that reaches a controller has passed all these checks.
    /// </summary>
    internal WaterfallEntry? ConvertToWaterfallEntry(QueueItem? item, AdUnit adUnit)
    {
        if (item == null)
        {
            Log.WarningFormat("{0} Malformed ad during processing. Queue returned missing element.", LogPreamble);
            return null;
        }
        var entry = new WaterfallEntry { targetPlacement = "default", displayName = item.productName ?? "", contents = [] };
        var landscape = IsLandscape();
        if (item.assets is not { Count: > 0 })
        {
            Log.WarningFormat("{0} Malformed ad during processing id: {1}. The ad does not contain assets, therefore it cannot be displayed and will be skipped.", LogPreamble, item.productId);
            return null;
        }
        // Null means that the configuration was unavailable; an empty list means that no asset had
        // a format the unit can use.
        var contents = BuildContents(item.assets, adUnit, landscape);
        if (contents == null)
            return null;
        if (contents.Count == 0)
        {
            Log.WarningFormat("{0} The entry does not have video content! The entry will be skipped. ProductName: {1}. ProductId: {2} ", LogPreamble, item.productName, item.productId);
            return null;
        }
        // One invalid content rejects the whole item, even when its other contents are valid.
        if (contents.Any(c => !c.IsValid))
        {
            Log.WarningFormat("{0} The entry has malformed data. The entry will be skipped. ProductName: {1}. ProductId: {2}", LogPreamble, item.productName, item.productId);
            return null;
        }
        entry.contents = contents;
        entry.appStoreProductPageId = item.clickTargets?.appStore?.productPageId ?? "";
        entry.webUrl = item.clickTargets?.web?.url ?? "";
        // Stays null when the item has no such list. A tracking item without a uri becomes an
        // empty string, so the list keeps its length.
        entry.impressionUrls = item.analytics?.onImpression?.Select(a => a?.uri ?? "").ToList();
        entry.clickUrls = item.analytics?.onClick?.Select(a => a?.uri ?? "").ToList();
        // The Amazon or Samsung target is taken only on its own platform and only when the item
        // has one; otherwise Google Play's serves. For example, "amazon" with just a googlePlay
        // target gets the Google Play address and vendor bundle id.
        var platform = CrossPromoWaterfallSourceUtils.GetPlatformID();
        CrossPromoAndroidTarget? target;
        string vendor;
        if (platform == "amazon" && item.clickTargets?.amazonStore != null)
            (target, vendor) = (item.clickTargets.amazonStore, CrossPromoWaterfallSourceUtils.AmazonAppStoreBundleId);
        else if (platform == "samsung" && item.clickTargets?.samsungStore != null)
            (target, vendor) = (item.clickTargets.samsungStore, CrossPromoWaterfallSourceUtils.SamsungGalaxyStoreBundleId);
        else if (item.clickTargets?.googlePlay != null)
        {
            if (platform != "android")
                Log.InfoFormat("{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.", LogPreamble, platform);
            (target, vendor) = (item.clickTargets.googlePlay, CrossPromoWaterfallSourceUtils.GooglePlayStoreBundleId);
        }
        else
        {
            // An App Store or web target alone does not count here; the item still needs one of
            // the store targets above.
            Log.ErrorFormat("{0} There is missing a click target. The entry will be skipped! ProductName: {1}. ProductId: {2}", LogPreamble, item.productName, item.productId);
            return null;
        }
        entry.vendorBundleId = vendor;
        entry.useDefaultPage = target.useDefaultPage;
        entry.storeUrl = target.url ?? "";
        entry.utmSource = string.IsNullOrEmpty(target.utmSource) ? DefaultUtm : target.utmSource;
        entry.bundleId = target.bundleId ?? "";
        // The entry is identified by the store's bundle id, so two items for the same bundle id
        // share one internalId.
        entry.internalId = entry.bundleId;
        entry.mediaType = "app";
        // The fields of a new struct start as null even where the type is non-nullable, so these
        // strings are set explicitly.
        entry.hostAssetUrl = "";
        entry.creationId = "";
        entry.appStoreId = "";
        entry.alternativeClickUrl = "";
        entry.appStoreProductPageId ??= "";
        // A whole entry is some sixty lines: a detail, made only when someone reads it.
        Log.Debug(() => "[CPWaterfallSource] converted waterfall entry " + Json.SerializeToString(entry, true));
        return entry;
    }

    /// <summary>
    /// Picks the assets whose format suits the unit and makes Content pairs of them. It returns
    /// null only when a banner or icon finds no configuration; no matching asset gives an empty
    /// list.
    /// </summary>
    private List<Content>? BuildContents(List<QueueAsset> assets, AdUnit adUnit, bool landscape)
    {
        // Skips null assets and keeps the answer's order, which the pairing of pages with videos
        // below depends on.
        List<QueueAsset> Of(string format) => assets.Where(a => a != null && string.Equals(a.adUnitFormat, format, StringComparison.Ordinal)).ToList();
        Asset Made(QueueAsset a) => CrossPromoWaterfallSourceUtils.CreateFromQueueModel(a);
        switch (adUnit)
        {
            case AdUnit.EmbeddedSquare:
                // An embedded square has no page around its video, so the first part of the
                // content is null.
                return Of(EmbeddedVideoFormat).Select(a => new Content(null, Made(a))).ToList();
            case AdUnit.Banner:
            case AdUnit.InteractiveIcon:
            {
                // Conversion can be called without Initialize, so the configuration is loaded here
                // on demand.
                _configNode ??= Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigNodeKey);
                if (_configNode == null)
                    return null;
                var container = _configNode.bannerHtmlContainer;
                // The larger format wins outright and sizes are never mixed: two HD banners and
                // three SD ones give two contents, and the SD ones count only when there is no HD
                // one.
                var list = adUnit == AdUnit.Banner ? Of(HdBannerFormat) : Of(BigInteractiveIconsFormat);
                if (list.Count == 0)
                    list = adUnit == AdUnit.Banner ? Of(SdBannerFormat) : Of(SmallInteractiveIconsFormat);
                // Each asset is paired with the same container page, whose address comes from the
                // configuration and not from the answer.
                return list.Select(a => new Content(new Asset { RemoteUri = container }, Made(a))).ToList();
            }
            case AdUnit.Interstitial:
            case AdUnit.Rewarded:
            {
                var interstitial = adUnit == AdUnit.Interstitial;
                // Page and video fall back separately: on a landscape screen, an item with a
                // landscape page but only a plain video pairs the two.
                var html = landscape ? Of(interstitial ? HtmlInterstitialFormatLandscape : HtmlRewardedFormatLandscape) : [];
                var video = landscape ? Of(interstitial ? VideoInterstitialFormatLandscape : VideoRewardedFormatLandscape) : [];
                if (html.Count == 0)
                    html = Of(interstitial ? HtmlInterstitialFormat : HtmlRewardedFormat);
                if (video.Count == 0)
                    video = Of(interstitial ? VideoInterstitialFormat : VideoRewardedFormat);
                // Zip pairs by position and stops at the shorter list: three pages and two videos
                // give two contents. If either kind is missing the list is empty, and the item is
                // skipped.
                return html.Zip(video, (h, v) => new Content(Made(h), Made(v))).ToList();
            }
            default:
                return [];
        }
    }

    /// <summary>
    /// Evaluated for each converted item, so a window resized between two answers changes which
    /// formats are tried first.
    /// </summary>
    private static bool IsLandscape()
    {
        if (LandscapeOverride != null)
            return LandscapeOverride();
        var screen = CrossPromoWaterfallSourceUtils.ScreenResolution();
        // A desktop window has no rotation sensor: a square window counts as portrait, the game's own orientation.
        return screen.width > screen.height;
    }
}
