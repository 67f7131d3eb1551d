using System.Net;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>Reports a shown ad to the second service's event route, when the ad has no impression address of its own.</summary>
public sealed class NuboImpressionTarget : IImpressionTarget
{
    public const string DefaultIdfa = AdvertisingIds.Zero;

    private readonly HttpClient _httpClient;
    private string _idfa = DefaultIdfa;
    private string _idfv = "";
    private string _appId = "";
    private IConsentService? _consent;
    private IAdvertisingIdService? _advertisingId;

    public NuboImpressionTarget() : this(HttpClients.Create())
    {
    }

    internal NuboImpressionTarget(HttpClient httpClient) => _httpClient = httpClient;

    public int Priority => -10;

    public void Initialize()
    {
        _ = Core.Config?.GetDeserializedPropertyTree<NuboConfigNode>(NuboConfigNode.ConfigKey);
        _appId = GamePaths.GameFolderName;
        _idfv = "";
        _consent = Core.GetService<IConsentService>();
        _advertisingId = Core.GetService<IAdvertisingIdService>();
        if (_consent == null || _advertisingId == null)
        {
            Log.Warning("[nubo] Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.");
            _ = RequestAdvertisingIdentifier();
            return;
        }
        ActOn(_advertisingId.GetCachedConsentStatus());
        _consent.ConsentChanged += OnConsentChanged;
    }

    public void Deinitialize()
    {
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
    }

    public async Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo adInfo)
    {
        if (!string.IsNullOrEmpty(adInfo.impressionTrackingUrls?.FirstOrDefault()))
            return false;
        var idfa = _consent == null ? _idfa : _advertisingId?.GetCachedConsentStatus() == ConsentStatus.Granted ? _idfa : DefaultIdfa;
        // The service knows four placements; more games and icons have none, and are not reported here.
        var placement = adUnit switch
        {
            AdUnit.EmbeddedSquare => "default",
            AdUnit.Banner => "banner",
            AdUnit.Interstitial => "interstitial",
            AdUnit.Rewarded => "rewarded",
            _ => null,
        };
        if (placement == null)
            return false;
        var payload = new EventPayload
        {
            appId = _appId,
            idfa = idfa,
            idfv = _idfv,
            eventType = "display",
            adUnitType = placement,
            promotedAppId = adInfo.promotedAppId ?? "",
            promotedAppName = adInfo.promotedAppName ?? "",
            promotedAppType = adInfo.promotedMediaType ?? "",
            assetUrl = adInfo.creationId ?? "",
            clickTrackingUrl = adInfo.clickTrackingUrls?.FirstOrDefault() ?? "",
        };
        return await SendRequest(payload).ConfigureAwait(true);
    }

    private async Task<bool> SendRequest(EventPayload payload)
    {
        var node = Core.Config?.GetDeserializedPropertyTree<NuboConfigNode>(NuboConfigNode.ConfigKey) ?? new NuboConfigNode();
        var body = Json.SerializeToString(payload);
        try
        {
            using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            using var post = new HttpRequestMessage(HttpMethod.Post, NetworkHandler.Address(node.serviceUrl, "api/event")) { Content = content };
            using var response = await _httpClient.SendAsync(post, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
            if (response.IsSuccessStatusCode)
                return true;
            using var deadline = new CancellationTokenSource(_httpClient.Timeout);
            var text = await HttpReplies.ReadTextAsync(response.Content, NetworkHandler.MaxReplyBytes, deadline.Token).ConfigureAwait(true);
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[nubo] Impression event failed server-side.\nHttp code:{0}\nMessage:\n{1}\nPayload: {2}", (HttpStatusCode)(int)response.StatusCode, text, NetworkHandler.Redacted(body)));
        }
        catch (HttpRequestException e)
        {
            Log.WarningFormat("[nubo] Failed to send impression event.\nException:{0}\nMessage:\n{1}", e.Source, e.Message);
        }
        catch (Exception e) when (e is OperationCanceledException or InvalidOperationException or UriFormatException or IOException)
        {
            Log.ErrorFormat("[nubo] Impression event failed client-side.\nException:{0}\nMessage:\n{1}", e.GetType().Name, e.Message);
        }
        // Only a reported impression counts: a failed send lets no one believe the service has it.
        return false;
    }

    private void OnConsentChanged(ConsentType type)
    {
        if (type == ConsentType.AdvertisingIdentifier && _advertisingId != null)
            ActOn(_advertisingId.GetCachedConsentStatus());
    }

    private void ActOn(ConsentStatus status)
    {
        if (status == ConsentStatus.Granted)
            _ = RequestAdvertisingIdentifier();
    }

    private async Task RequestAdvertisingIdentifier()
    {
        if (_advertisingId == null)
        {
            _idfa = DefaultIdfa;
            return;
        }
        _idfa = await AdvertisingIdFetch.FetchAsync(_advertisingId, "[nubo]").ConfigureAwait(true) ?? _idfa;
    }
}
