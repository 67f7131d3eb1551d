/*
 * Carries an ad's identity, links and tracking addresses from its AdData to the click and
 * impression targets. FromAdData fills it for one placement, and ToString writes out the public
 * fields for logs.
 */
using System.Collections;
using System.Text;

namespace Velmora.CrossPromo;

/// <summary>What an ad on screen tells the click and impression side; copied by value.</summary>
public struct DisplayedAdInfo
{
    public string placementIdentifier;
    public string creationId;
    public string promotedAppId;
    public string promotedAppName;
    /// <summary>
    /// Copying the struct copies only the reference, so the copies share this list and a change to
    /// it shows in each of them.
    /// </summary>
    public List<string>? clickTrackingUrls;
    public List<string>? impressionTrackingUrls;
    public string promotedMediaType;
    public string appStoreProductPageId;
    public string alternativeClickUrl;
    public string bundleId;
    public string vendorBundleId;
    public string appStoreId;
    public bool useDefaultPage;
    public string storeUrl;
    public string webUrl;
    public string utmSource;
    public bool alreadyClicked;
    public bool alreadyImpressed;
    public string schemaUri;
    public bool isInstalled;

    /// <summary>
    /// Fields not named here keep their defaults: alreadyClicked, alreadyImpressed and isInstalled
    /// start as false. A field added to the struct must be set here too if it comes from the ad.
    /// </summary>
    public static DisplayedAdInfo FromAdData(AdData adData, string placement) => new()
    {
        placementIdentifier = placement,
        creationId = adData.creationId,
        promotedAppId = adData.internalIdentifier,
        promotedAppName = adData.name,
        clickTrackingUrls = adData.ClickUrls,
        impressionTrackingUrls = adData.ImpressionUrls,
        promotedMediaType = adData.mediaType,
        appStoreProductPageId = adData.appStoreProductPageId,
        alternativeClickUrl = adData.alternativeClickUrl,
        bundleId = adData.bundleId,
        vendorBundleId = adData.vendorBundleId,
        appStoreId = adData.appStoreId,
        useDefaultPage = adData.useDefaultPage,
        storeUrl = adData.storeUrl,
        webUrl = adData.webUrl,
        utmSource = adData.utmSource,
        schemaUri = "",
    };

    /// <summary>
    /// Reflection picks up new public fields without a change here. A creationId of c7 and two
    /// click addresses a and b give "creationId: c7, " and "clickTrackingUrls [ a, b], "; a null
    /// value prints as (null), and the trailing comma stays.
    /// </summary>
    public override readonly string ToString()
    {
        var text = new StringBuilder();
        foreach (var field in typeof(DisplayedAdInfo).GetFields())
        {
            var value = field.GetValue(this);
            if (value is IEnumerable<string> list)
                text.Append(field.Name).Append(" [ ").Append(string.Join(", ", list)).Append("], ");
            else
                text.Append(field.Name).Append(": ").Append(value is IEnumerable and not string ? value.ToString() : value ?? "(null)").Append(", ");
        }
        return text.ToString();
    }
}
