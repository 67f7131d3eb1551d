/*
 * Carries one converted ad from CrossPromoWaterfallSource.ConvertToWaterfallEntry to the unit's
 * controller through SetWaterfallsData.
 */
namespace Velmora.CrossPromo;

/// <summary>One house ad as a waterfall source delivers it to an ad unit.</summary>
public struct WaterfallEntry
{
    public string internalId;
    public string targetPlacement;
    public string hostAssetUrl;
    /// <summary>
    /// ConvertToWaterfallEntry leaves this null and fills contents instead.
    /// </summary>
    public Dictionary<string, string>? contentAssetsUrl;
    public List<Content>? contents;
    public string displayName;
    public string creationId;
    public string mediaType;
    public string appStoreProductPageId;
    public string appStoreId;
    public string alternativeClickUrl;
    public string bundleId;
    public string vendorBundleId;
    public bool useDefaultPage;
    public string storeUrl;
    public string webUrl;
    public string utmSource;
    /// <summary>
    /// Null when the answer lists no such analytics; an item without a uri becomes an empty string.
    /// </summary>
    public List<string>? impressionUrls;
    public List<string>? clickUrls;
}
