using System.Net;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// The second house-ad service as a waterfall source: one queue request with a short retry for the banner, embedded
/// square, interstitial and rewarded units, each element an entry whose files are addresses to fetch.
/// </summary>
public sealed class NuboWaterfallSource : IWaterfallsSource
{
    public const int Attempts = 3;
    public const int RetrySeconds = 3;

    private readonly HttpClient _client;
    private readonly TimeProvider _clock;
    private Func<AdUnit, IAdUnitController?>? _getAdController;
    private NuboConfigNode? _configNode;
    private string _idfa = AdvertisingIds.Zero;
    private string _idfv = "";
    private string _appId = "";
    private IConsentService? _consent;
    private IAdvertisingIdService? _advertisingId;

    public NuboWaterfallSource() : this(HttpClients.Create(), TimeProvider.System)
    {
    }

    internal NuboWaterfallSource(HttpClient client, TimeProvider clock)
    {
        _client = client;
        _clock = clock;
    }

    /// <summary>A source that asks these services instead of the SDK's; tests only.</summary>
    internal NuboWaterfallSource(HttpClient client, TimeProvider clock, IConsentService? consent, IAdvertisingIdService? advertisingId, string appId)
        : this(client, clock)
    {
        _consent = consent;
        _advertisingId = advertisingId;
        _appId = appId;
        _servicesGiven = true;
    }

    private readonly bool _servicesGiven;

    /// <summary>The last queue request, for tests.</summary>
    internal Task? LastRequest { get; private set; }

    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        _getAdController = getAdController;
        _configNode = Core.Config?.GetDeserializedPropertyTree<NuboConfigNode>(NuboConfigNode.ConfigKey) ?? new NuboConfigNode();
        if (!_servicesGiven)
        {
            _appId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier ?? "";
            _consent = Core.GetService<IConsentService>();
            _advertisingId = Core.GetService<IAdvertisingIdService>();
        }
        _idfv = "";
        Log.Info("Initializing NUBO waterfall source");
        if (_consent == null || _advertisingId == null)
        {
            Log.Warning("[nubo] Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.");
            _ = GetIdfaAndRequestAds();
            return;
        }
        _ = _advertisingId.GetAdvertisingIdInfoAsync();
        ProcessConsentStatus(_advertisingId.GetCachedConsentStatus());
    }

    public void Deinitialize()
    {
        _getAdController = null;
        _configNode = null;
    }

    public Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature>(new SignResponse());

    private void ProcessConsentStatus(ConsentStatus status)
    {
        switch (status)
        {
            case ConsentStatus.Granted:
                _ = GetIdfaAndRequestAds();
                break;
            case ConsentStatus.Denied:
            case ConsentStatus.Unavailable:
                QueryServiceForAds();
                break;
            default:
                if (_consent != null)
                    _consent.ConsentChanged += OnConsentChanged;
                break;
        }
    }

    private void OnConsentChanged(ConsentType type)
    {
        if (type != ConsentType.AdvertisingIdentifier)
            return;
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        ProcessConsentStatus(_advertisingId?.GetCachedConsentStatus() ?? ConsentStatus.Unknown);
    }

    private async Task GetIdfaAndRequestAds()
    {
        if (_advertisingId == null)
        {
            Log.Warning("[nubo] Advertisements service is not available in the project, and the advertising identifier can't be fetched");
            _idfa = AdvertisingIds.Zero;
            QueryServiceForAds();
            return;
        }
        var idfa = await AdvertisingIdFetch.FetchAsync(_advertisingId, "[nubo]").ConfigureAwait(true);
        if (idfa == null)
            return;
        _idfa = idfa;
        QueryServiceForAds();
    }

    private void QueryServiceForAds()
    {
        var node = _configNode;
        if (node == null)
            return;
        if (string.IsNullOrEmpty(_appId))
        {
            Log.Warning("[nubo] App Id is not set in Nubo Config Node. Won't query service for ads.");
            return;
        }
        if (!node.queryForBanners && !node.queryForEmbeddedSquare && !node.queryForInterstitials && !node.queryForRewarded)
        {
            Log.Warning("[nubo] There's no ad unit for which 'Use' is marked as 'true' in the Nubo Config Node. Won't query service for ads.");
            return;
        }
        var units = new List<string>();
        if (node.queryForBanners) units.Add("banner");
        if (node.queryForEmbeddedSquare) units.Add("video");
        if (node.queryForInterstitials) units.Add("interstitial");
        if (node.queryForRewarded) units.Add("rewarded");
        var payload = new QueuePayload
        {
            idfa = _idfa,
            idfv = _idfv,
            appId = _appId,
            regionCode = CrossPromoWaterfallSourceUtils.RegionCode(),
            deviceLanguage = SystemLocaleProvider.LanguageCode,
            adUnits = units,
        };
        LastRequest = QueryForAdUnitsQueue(payload, node.serviceUrl);
    }

    private async Task QueryForAdUnitsQueue(QueuePayload payload, string serviceUrl)
    {
        var address = NetworkHandler.Address(serviceUrl, "api/queue");
        var body = Json.SerializeToString(payload);
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            Log.InfoFormat("Querying {0} on attempt {1} of {2}", address, attempt, Attempts);
            int status;
            string text;
            try
            {
                using var content = new System.Net.Http.StringContent(body, System.Text.Encoding.UTF8, "application/json");
                using var post = new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
                using var response = await _client.SendAsync(post, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
                status = (int)response.StatusCode;
                // The client's time-out bounds the answer's body too, which is read here through the cap.
                using var deadline = new CancellationTokenSource(_client.Timeout);
                text = await HttpReplies.ReadTextAsync(response.Content, NetworkHandler.MaxReplyBytes, deadline.Token).ConfigureAwait(true);
            }
            catch (Exception e) when (e is RefusedAddressException or ReplyTooLargeException)
            {
                Log.Error("[nubo] " + e.Message + " No retry attempts will be made.");
                return;
            }
            catch (HttpRequestException)
            {
                status = 0;
                text = "";
            }
            catch (IOException)
            {
                // The connection was cut while the answer came: as a transport failure.
                status = 0;
                text = "";
            }
            catch (Exception e) when (e is OperationCanceledException or InvalidOperationException or UriFormatException)
            {
                Log.Error("[nubo] Exception during communication with server.\n" + e);
                return;
            }
            if (status == 400)
            {
                Log.Error("[nubo] Bad Request. No retry attempts will be made.\nRequest sent:" + NetworkHandler.Redacted(body) + "\nResponse received:" + text);
                return;
            }
            if (status is >= 200 and < 300)
            {
                if (status == 204)
                {
                    Log.Info("[nubo] queue request was successful, but no content is available for this app.");
                    return;
                }
                ProcessQueueResponse(text);
                return;
            }
            var name = status == 0 ? "0" : ((HttpStatusCode)status).ToString();
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[nubo] Could not fetch data from server on attempt {0} of {1}. Http return code: {2}. Waiting {3} seconds to retry.", attempt, Attempts, name, RetrySeconds));
            if (attempt == Attempts)
            {
                Log.ErrorFormat("[nubo] Could not fetch queue data after {0} failed attempts.", Attempts);
                return;
            }
            await Task.Delay(TimeSpan.FromSeconds(RetrySeconds), _clock).ConfigureAwait(true);
        }
    }

    internal void ProcessQueueResponse(string text)
    {
        QueueResponse? response;
        try
        {
            response = Json.DeserializeFromString<QueueResponse>(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error("[nubo] The queue answer could not be read: " + e.Message);
            return;
        }
        if (response == null)
        {
            Log.Warning("[nubo] Queue response was successful, but the response body is null!");
            return;
        }
        if (!string.Equals(response.appId, _appId, StringComparison.Ordinal))
            Log.WarningFormat("[nubo] Queue response has a different app id than queried!. Queried: `{0}` Got: `{1}`", _appId, response.appId);
        var node = _configNode;
        if (node == null)
            return;
        var units = response.queueAdUnits;
        if (node.queryForBanners && NotEmpty(units?.banners, "banners"))
            ProcessBannersResponse(units!.banners!, node);
        if (node.queryForEmbeddedSquare && NotEmpty(units?.embeddedSquares, "embedded squares"))
            ProcessEmbeddedSquaresResponse(units!.embeddedSquares!, node);
        if (node.queryForInterstitials && NotEmpty(units?.interstitials, "interstitials"))
            ProcessInterstitialsResponse(units!.interstitials!, node);
        if (node.queryForRewarded && NotEmpty(units?.rewarded, "rewarded"))
            ProcessRewardedResponse(units!.rewarded!, node);
    }

    private static bool NotEmpty<T>(List<T>? list, string name)
    {
        if (list is { Count: > 0 })
            return true;
        Log.Warning("[nubo] Response for " + name + " was successful, but the queue is empty!");
        return false;
    }

    private void ProcessBannersResponse(List<BannerQueueResponseElement?> list, NuboConfigNode node) => Convert(AdUnit.Banner, list, node);

    private void ProcessEmbeddedSquaresResponse(List<EmbeddedSquareQueueResponseElement?> list, NuboConfigNode node) => Convert(AdUnit.EmbeddedSquare, list, node);

    private void ProcessInterstitialsResponse(List<InterstitialQueueResponseElement?> list, NuboConfigNode node) => Convert(AdUnit.Interstitial, list, node);

    private void ProcessRewardedResponse(List<RewardedQueueResponseElement?> list, NuboConfigNode node) => Convert(AdUnit.Rewarded, list, node);

    private void Convert<T>(AdUnit unit, List<T?> list, NuboConfigNode node) where T : QueueResponseElement
    {
        var controller = _getAdController?.Invoke(unit);
        if (controller == null)
        {
            Log.Error("[nubo] Could not communicate with Ad Controller to set waterfalls data");
            return;
        }
        var ipad = unit == AdUnit.Banner && controller is BannerController banner && banner.GetSupportedBannerSize() > 700;
        var entries = new List<WaterfallEntry>();
        foreach (var element in list)
        {
            if (element == null)
                continue;
            var media = element.MediaUrl(ipad) ?? "";
            entries.Add(new WaterfallEntry
            {
                internalId = element.appId ?? "",
                targetPlacement = "default",
                hostAssetUrl = element.HostUrl(node),
                contentAssetsUrl = new Dictionary<string, string> { [Content.VideoKey] = media },
                contents = [],
                displayName = element.appName ?? "",
                creationId = media,
                mediaType = element.mediaType ?? "",
                appStoreProductPageId = element.appStoreProductPageId ?? "",
                appStoreId = element.appId ?? "",
                alternativeClickUrl = element.alternativeClickUrl ?? "",
                bundleId = element.appId ?? "",
                impressionUrls = [element.impressionUrl ?? ""],
                clickUrls = [element.clickUrl ?? ""],
                vendorBundleId = "",
                storeUrl = "",
                webUrl = "",
                utmSource = "",
            });
        }
        controller.SetWaterfallsData(entries);
    }
}
