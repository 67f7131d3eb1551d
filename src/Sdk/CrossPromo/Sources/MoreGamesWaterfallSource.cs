/*
 * Fetches the more-games page and turns its answer into display data per game. QueryForMoreGames
 * builds the query and starts FetchContent, which takes the answer from the static cache, the
 * built-in text or the server and passes it to OnContentFetched. That method fills the ad infos
 * and pushes them with the page address to the attached controller. The controller may be attached
 * before or after the answer arrives, as AttachController replays content already received.
 */
using Platform;
using Log = Velmora.FilteredLogger.Log;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>Fetches the more-games page and each listed game's store target and tracking addresses.</summary>
public sealed class MoreGamesWaterfallSource
{
    public const string LogPreamble = "[MoreGames Waterfall Source] ";

    /// <summary>
    /// Shared by all instances, so a second source reuses the raw answer without a new request
    /// until ForgetCachedResponse clears it.
    /// </summary>
    private static string? _cachedWaterfallsResponse;

    /// <summary>
    /// Keyed by the promoted game's bundle id with ordinal, case-sensitive comparison; entries
    /// persist from one answer to the next.
    /// </summary>
    private readonly Dictionary<string, DisplayedAdInfo> _adInfos = new(StringComparer.Ordinal);
    private IMoreGamesController? _controller;

    public MoreGamesResponse? Response { get; private set; }

    public bool ContentFetched => Response != null;

    public CrossPromoWaterfallQuery? LastQuery { get; private set; }

    public IReadOnlyDictionary<string, DisplayedAdInfo> AdInfos => _adInfos;

    internal static void ForgetCachedResponse() => _cachedWaterfallsResponse = null;

    public void QueryForMoreGames(string appId, string idfa, string idfv)
    {
        // Falls back to a node with default values, whose empty customServerUrl selects the
        // built-in content.
        var node = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigNodeKey)
                   ?? new CrossPromoWaterfallSourceConfigNode();
        // Must be set before FetchContent runs, since that method posts LastQuery.
        LastQuery = new CrossPromoWaterfallQuery
        {
            productId = appId,
            idfa = idfa,
            idfv = idfv,
            userRegion = CrossPromoWaterfallSourceUtils.RegionCode(),
            userCountry = CrossPromoWaterfallSourceUtils.RegionCode(),
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = ["moreGames"],
            resolution = CrossPromoWaterfallSourceUtils.ScreenResolution(),
            deviceModel = "Desktop",
        };
        // Not awaited: a cached or built-in answer is processed before this call returns, while a
        // server answer reaches the controller later.
        _ = FetchContent(node);
    }

    public void AttachController(IMoreGamesController? newController)
    {
        _controller = newController;
        // Replays content fetched before this controller came; the dictionary is copied so that
        // later additions to _adInfos don't change the one the controller holds.
        if (Response != null && newController != null)
            newController.SetMoreGamesData(Response.htmlUrl ?? "", new Dictionary<string, DisplayedAdInfo>(_adInfos));
    }

    private async Task FetchContent(CrossPromoWaterfallSourceConfigNode node)
    {
        if (_cachedWaterfallsResponse != null)
        {
            OnContentFetched(_cachedWaterfallsResponse);
            return;
        }
        string? answer;
        if (node.UsesBuiltInQueue)
            answer = TextResources.TryLoad(CrossPromoWaterfallSource.BuiltInMoreGamesKey, out var text) ? text : null;
        else
            answer = await CrossPromoWaterfallSource.MakeNetworkHandler().SendJsonPostAsync(node.MoreGamesServiceUrl, node.MoreGamesApiRoute, LastQuery!, LogPreamble).ConfigureAwait(true);
        // A null answer leaves the cache empty, so the next query tries again.
        _cachedWaterfallsResponse = answer;
        if (!string.IsNullOrEmpty(answer))
            OnContentFetched(answer);
    }

    internal void OnContentFetched(string content)
    {
        MoreGamesResponse? response;
        try
        {
            response = Json.DeserializeFromString<MoreGamesResponse>(content);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.ErrorFormat("{0} Error deserializing response. Error message: {1}.", LogPreamble, e.Message);
            return;
        }
        // Assigned before the null check, so a null result also turns ContentFetched false, while
        // malformed JSON has returned above and keeps the earlier Response.
        Response = response;
        if (response == null)
        {
            Log.ErrorFormat("{0} Error on parsing response. Response is null.", LogPreamble);
            return;
        }
        // Missing clickTargets means no iterations, yet the controller still gets the page address
        // below.
        foreach (var (bundleId, clickTarget) in response.clickTargets ?? [])
        {
            // Analytics are optional: without an entry for this game both lists are empty, and a
            // null item becomes an empty string rather than being dropped.
            var analytics = response.analytics?.GetValueOrDefault(bundleId);
            var clicks = analytics?.onClick?.Select(a => a?.uri ?? "").ToList() ?? [];
            var impressions = analytics?.onImpression?.Select(a => a?.uri ?? "").ToList() ?? [];
            var target = GetAndroidStoreTarget(bundleId, clickTarget, out var vendor);
            if (target == null)
                continue;
            // The same answer processed again holds the same games: the newer info replaces the older.
            _adInfos[bundleId] = new DisplayedAdInfo
            {
                clickTrackingUrls = clicks,
                impressionTrackingUrls = impressions,
                vendorBundleId = vendor ?? "",
                bundleId = target.bundleId ?? "",
                useDefaultPage = target.useDefaultPage,
                storeUrl = target.url ?? "",
                utmSource = target.utmSource ?? "",
                webUrl = "",
                placementIdentifier = "",
                creationId = "",
                promotedAppId = bundleId,
                promotedAppName = "",
                promotedMediaType = "",
                appStoreProductPageId = "",
                alternativeClickUrl = "",
                appStoreId = "",
                schemaUri = "",
            };
        }
        _controller?.SetMoreGamesData(response.htmlUrl ?? "", new Dictionary<string, DisplayedAdInfo>(_adInfos));
    }

    /// <summary>
    /// Prefers the current platform's own store and otherwise takes Google Play; a null return
    /// makes the caller skip the game. For example, on "samsung" with samsungStore null and
    /// googlePlay set, it logs the fallback and returns googlePlay with com.android.vending as
    /// vendor.
    /// </summary>
    private static CrossPromoAndroidTarget? GetAndroidStoreTarget(string bundleId, CrossPromoClickTarget? clickTarget, out string? vendorBundleId)
    {
        vendorBundleId = null;
        if (clickTarget == null)
        {
            Log.ErrorFormat("{0} There is missing a click target. The entry will be skipped!. ProductId: {1}", LogPreamble, bundleId);
            return null;
        }
        var platform = CrossPromoWaterfallSourceUtils.GetPlatformID();
        if (platform == "amazon" && clickTarget.amazonStore != null)
        {
            vendorBundleId = CrossPromoWaterfallSourceUtils.AmazonAppStoreBundleId;
            return clickTarget.amazonStore;
        }
        if (platform == "samsung" && clickTarget.samsungStore != null)
        {
            vendorBundleId = CrossPromoWaterfallSourceUtils.SamsungGalaxyStoreBundleId;
            return clickTarget.samsungStore;
        }
        if (clickTarget.googlePlay == null)
        {
            Log.ErrorFormat("{0} There is missing a click target. The entry will be skipped!. ProductId: {1}", LogPreamble, bundleId);
            return null;
        }
        if (platform != "android")
            Log.InfoFormat("{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.", LogPreamble, platform);
        vendorBundleId = CrossPromoWaterfallSourceUtils.GooglePlayStoreBundleId;
        return clickTarget.googlePlay;
    }
}
