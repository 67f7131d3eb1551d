/*
 * Turns a waterfall entry into an ad and answers which creative is current, whether its files have
 * local copies, and which tracking links go with it. Readiness, asset addresses and tagged links
 * are worked out from CurrentContent on each read, so they can change as soon as RotateContent
 * moves contentIndex or a download fills in a LocalUri.
 */
namespace Velmora.CrossPromo;

/// <summary>One house ad in a placement's queue, with its creatives and the index of the one shown next.</summary>
public sealed class AdData
{
    public const string GooglePlayStoreBundleId = "com.android.vending";

    public string internalIdentifier = "";
    public string name = "";
    public List<Content> contents = [];
    public string creationId = "";
    public string mediaType = "";
    public string appStoreProductPageId = "";
    public string alternativeClickUrl = "";
    public string bundleId = "";
    public string vendorBundleId = "";
    public string appStoreId = "";
    public bool useDefaultPage;
    public string storeUrl = "";
    public string webUrl = "";
    public string utmSource = "";
    public int contentIndex;
    public List<string>? impressionUrlsRaw;
    public List<string>? clickUrlsRaw;

    public static AdData FromWaterfallEntry(WaterfallEntry entry)
    {
        // Missing strings become empty ones. The contents go into a new list, while the two raw
        // link lists stay shared with the entry and may be null.
        var ad = new AdData
        {
            internalIdentifier = entry.internalId ?? "",
            name = entry.displayName ?? "",
            impressionUrlsRaw = entry.impressionUrls,
            clickUrlsRaw = entry.clickUrls,
            creationId = entry.creationId ?? "",
            mediaType = entry.mediaType ?? "",
            appStoreProductPageId = entry.appStoreProductPageId ?? "",
            alternativeClickUrl = entry.alternativeClickUrl ?? "",
            bundleId = entry.bundleId ?? "",
            appStoreId = entry.appStoreId ?? "",
            useDefaultPage = entry.useDefaultPage,
            storeUrl = entry.storeUrl ?? "",
            webUrl = entry.webUrl ?? "",
            utmSource = entry.utmSource ?? "",
            vendorBundleId = entry.vendorBundleId ?? "",
            contents = entry.contents != null ? [.. entry.contents] : [],
        };
        // contentIndex is still 0, so this holds when the entry brought no creatives; one is then
        // built from its separate host and video addresses. A missing address becomes an empty
        // RemoteUri, which IsReady treats as nothing to fetch.
        if (ad.CurrentContent == null && entry.contentAssetsUrl != null)
        {
            var video = entry.contentAssetsUrl.GetValueOrDefault(Content.VideoKey) ?? "";
            ad.contents = [new Content(new Asset { RemoteUri = entry.hostAssetUrl ?? "" }, new Asset { RemoteUri = video })];
        }
        if (string.IsNullOrEmpty(ad.vendorBundleId))
            ad.vendorBundleId = GooglePlayStoreBundleId;
        return ad;
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing, so callers must handle an ad
    /// without a creative.
    /// </summary>
    public Content? CurrentContent => contents.Count > 0 && contentIndex >= 0 && contentIndex < contents.Count ? contents[contentIndex] : null;

    /// <summary>
    /// With three creatives, index 2 goes to (2 + 1) % 3 = 0. The empty list has its own branch
    /// because a modulo by zero would throw.
    /// </summary>
    public void RotateContent() => contentIndex = contents.Count > 0 ? (contentIndex + 1) % contents.Count : contentIndex + 1;

    public bool HostAssetReady => IsReady(CurrentContent?.HtmlAsset);

    public bool ContentAssetReady => IsReady(CurrentContent?.VideoAsset);

    public string? localHostAssetUrl => CurrentContent?.HtmlAsset?.LocalUri;

    public string? localContentAssetUrl => CurrentContent?.VideoAsset?.LocalUri;

    public string? remoteHostAssetUrl => CurrentContent?.HtmlAsset?.RemoteUri;

    public string? remoteContentAssetUrl => CurrentContent?.VideoAsset?.RemoteUri;

    public List<string>? ImpressionUrls => Tagged(impressionUrlsRaw);

    public List<string>? ClickUrls => Tagged(clickUrlsRaw);

    /// <summary>
    /// Without asset info the raw list itself is returned; otherwise a new list is built. The tags
    /// start with "&amp;", so they extend a query the raw link already has.
    /// </summary>
    private List<string>? Tagged(List<string>? raw)
    {
        var info = CurrentContent?.VideoAsset?.AssetInfo;
        if (info == null || raw == null)
            return raw;
        return raw.Select(url => url + "&af_ad_id=" + info.assetId + "&af_ad=" + info.originalName).ToList();
    }

    /// <summary>
    /// An asset that is absent or has no remote address counts as ready, since there is nothing to
    /// wait for. Callers that need the asset to exist must check RemoteUri themselves, as AdQueue
    /// does.
    /// </summary>
    private static bool IsReady(Asset? asset) => asset == null || string.IsNullOrEmpty(asset.RemoteUri) || !string.IsNullOrEmpty(asset.LocalUri);
}
