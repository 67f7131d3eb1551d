/*
 * Carries out a tap on a house ad. ExecuteClick raises Click, requests the tracking addresses one
 * after another, and then opens the web page, else the store address, else a store link built from
 * the bundle ids. Without a web page or an installed game, a tracking redirect may open the store
 * instead and end the click. Initialize must run first to create the HTTP client; without it the
 * tracking requests fail with a log line.
 */
using System.Net;
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// A tap on a house ad: calls its click-tracking addresses, follows a tracking redirect that leads to a store, and
/// opens the promoted game's page. Every path ends in a bool and a log line.
/// </summary>
public sealed class ClickTarget : IClickTarget
{
    /// <summary>
    /// Null after the public constructor; Initialize then creates the default client.
    /// </summary>
    private readonly Func<HttpClient>? _makeClient;
    private HttpClient? _httpClient;

    public ClickTarget()
    {
    }

    internal ClickTarget(Func<HttpClient> makeClient) => _makeClient = makeClient;

    public static event Action<DisplayedAdInfo>? Click;

    public int Priority => 100;

    public void Initialize() =>
        // No redirect is followed: the click reads a tracking redirect's target itself.
        _httpClient = _makeClient?.Invoke() ?? HttpClients.Create();

    public void Deinitialize()
    {
    }

    /// <summary>
    /// A case-sensitive text test; a null address gives false.
    /// </summary>
    public static bool IsRedirect(string thisTrackingUrl) => thisTrackingUrl?.Contains("redirect=true", StringComparison.Ordinal) == true;

    public async Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo adInfo)
    {
        Click?.Invoke(adInfo);
        return await ExecuteClickAndroid(adInfo).ConfigureAwait(true);
    }

    private async Task<bool> ExecuteClickAndroid(DisplayedAdInfo adInfo)
    {
        try
        {
            Log.InfoFormat("[CP] Opening store for {0}.", Json.SerializeToString(adInfo));
            var hasWebUrl = !string.IsNullOrEmpty(adInfo.webUrl);
            // With a web page to open or the game installed, tracking addresses are still called
            // but their redirects are not followed.
            var openRedirects = !hasWebUrl && !adInfo.isInstalled;
            if (await HandleClickTrackingUrlsAndroid(adInfo, openRedirects).ConfigureAwait(true))
                return false;
            var url = hasWebUrl ? adInfo.webUrl : adInfo.storeUrl;
            if (!string.IsNullOrEmpty(url))
                return UrlOpener.Open(url);
            // Reached when neither address is set. An unsupported vendor id makes the link builder
            // throw, which the catch below turns into false.
            return adInfo.isInstalled ? AndroidStore.OpenAppDirectly(adInfo.bundleId) : AndroidStore.OpenStore(adInfo.bundleId, adInfo.vendorBundleId, adInfo.utmSource);
        }
        catch (HttpRequestException e)
        {
            Log.ErrorFormat("[CP] http request error {0}", e.Message);
            return false;
        }
        catch (Exception e)
        {
            Log.ErrorFormat("[CP] Exception {0}", e);
            return false;
        }
    }

    private async Task<bool> HandleClickTrackingUrlsAndroid(DisplayedAdInfo adInfo, bool openRedirects)
    {
        var storeOpened = false;
        // Addresses are requested in list order, so the first one that redirects decides the
        // target; a null list counts as empty.
        foreach (var url in adInfo.clickTrackingUrls ?? [])
        {
            // On a repeated click the plain tracking addresses are skipped, while redirect
            // addresses are asked again because they may lead to the store.
            if (!IsRedirect(url) && adInfo.alreadyClicked)
                continue;
            var target = await MakeRequestAndCheckForRedirect(url, openRedirects).ConfigureAwait(true);
            if (!openRedirects || target == null)
                continue;
            // Later addresses are still requested for their tracking, but a second target is not
            // opened.
            if (storeOpened)
            {
                Log.InfoFormat("[CP] Multiple links redirecting to the store found, ignoring {0}", DownloadAddressRule.Shown(url));
                continue;
            }
            Log.InfoFormat("[CP] found redirect, opening {0}", target);
            // A target the opener refuses (a file, another host) still ends the click: nothing else is opened.
            UrlOpener.Open(target);
            storeOpened = true;
        }
        return storeOpened;
    }

    private async Task<string?> MakeRequestAndCheckForRedirect(string trackingUrl, bool checkForRedirect)
    {
        Log.InfoFormat("[CP] Checking checkForRedirect={0} url={1}", checkForRedirect, DownloadAddressRule.Shown(trackingUrl));
        try
        {
            var client = _httpClient ?? throw new InvalidOperationException("The click target is not initialized.");
            // Only the status and the Location header matter, so the body is not waited for.
            using var response = await client.GetAsync(trackingUrl, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
            // Only 301 and 302 count as redirects; 303, 307 and 308 end here with null.
            if (!checkForRedirect || response.StatusCode is not (HttpStatusCode.MovedPermanently or HttpStatusCode.Found))
            {
                Log.InfoFormat("[CP] link was not redirect {0}", DownloadAddressRule.Shown(trackingUrl));
                return null;
            }
            Log.InfoFormat("[CP] link {0} was redirect", DownloadAddressRule.Shown(trackingUrl));
            var location = response.Headers.Location;
            if (location == null)
                return null;
            // A Location of "/go?id=7" is resolved against the tracking address and keeps its
            // host.
            if (!location.IsAbsoluteUri)
                location = new Uri(new Uri(trackingUrl), location);
            if (location.Host.Contains(UrlOpener.GooglePlayHost, StringComparison.OrdinalIgnoreCase))
            {
                var market = "market://details" + location.Query;
                Log.InfoFormat("[CP] returning redirection link {0} from uri {1}", market, location);
                return market;
            }
            return location.OriginalString;
        }
        catch (TaskCanceledException)
        {
            // HttpClient also throws this on its own timeout; the click then goes on as if there
            // were no redirect.
            Log.Warning("[CP] Request for redirect has been canceled.");
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException)
        {
            // Covers the missing client and malformed addresses too, so one bad tracking address
            // does not stop the others or the page.
            Log.InfoFormat("[CP] Exception while trying to execute click (malformed uri?) {0} {1}", e.Message, DownloadAddressRule.Shown(trackingUrl));
            return null;
        }
    }
}
