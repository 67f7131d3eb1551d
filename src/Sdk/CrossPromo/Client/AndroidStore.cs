using Platform;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// Opens a promoted game's store page. The phone stores' links are built as on a phone; this desktop opens them as
/// the stores' https pages through the one URL opener.
/// </summary>
public static class AndroidStore
{
    public const string AmazonStoreBundleId = "com.amazon.venezia";
    public const string GooglePlayStoreBundleId = "com.android.vending";
    public const string SamsungStoreBundleId = "com.sec.android.app.samsungapps";
    public const string AmazonHost = "www.amazon.com";

    public static bool OpenStore(DisplayedAdInfo adInfo) => OpenStore(adInfo.bundleId, adInfo.vendorBundleId, adInfo.utmSource);

    public static bool OpenStore(string bundleId, string vendorBundleId, string utmSource)
    {
        Log.InfoFormat("[CP] Opening using store details {0}", bundleId);
        return UrlOpener.Open(GetStoreLink(bundleId, vendorBundleId, utmSource));
    }

    /// <summary>A desktop cannot start an installed phone game; its store page stands in.</summary>
    public static bool OpenAppDirectly(string bundleId) => OpenStore(bundleId, GooglePlayStoreBundleId, "");

    public static string GetStoreLink(string bundleId, string vendorBundleId, string utmSource)
    {
        var suffix = string.IsNullOrEmpty(utmSource) ? "" : "&utm_source=" + Uri.EscapeDataString(utmSource);
        var id = Uri.EscapeDataString(bundleId ?? "");
        return vendorBundleId switch
        {
            AmazonStoreBundleId => "https://" + AmazonHost + "/gp/mas/dl/android?p=" + id + suffix,
            GooglePlayStoreBundleId => "https://" + UrlOpener.GooglePlayHost + "/store/apps/details?id=" + id + suffix,
            SamsungStoreBundleId => "samsungapps://ProductDetail/" + id + suffix,
            _ => throw new ArgumentException("Store no supported! Vendor bundle id: " + vendorBundleId + "."),
        };
    }
}
