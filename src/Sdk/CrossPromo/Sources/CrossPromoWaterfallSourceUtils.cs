using System.Globalization;
using Platform;
using Velmora.Utility;

namespace Velmora.CrossPromo;

public static class CrossPromoWaterfallSourceUtils
{
    public const string AmazonAppStoreBundleId = "com.amazon.venezia";
    public const string GooglePlayStoreBundleId = "com.android.vending";
    public const string SamsungGalaxyStoreBundleId = "com.sec.android.app.samsungapps";
    public const string AppleAppStoreBundleId = "com.apple.appstore";

    /// <summary>The installer the platform reports; a desktop build reports none.</summary>
    public static string InstallerPackageName { get; set; } = "";

    /// <summary>The store this build acts for; a debug build may pretend another through the node.</summary>
    public static string GetPlatformID()
    {
        if (IsDevelopmentBuild)
        {
            var node = Core.Config?.GetConfigNode<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigNodeKey);
            if (node is { emulateTargetStore: true })
            {
                return node.emulatedTargetStore switch
                {
                    EmulatedStore.GooglePlay => "android",
                    EmulatedStore.AmazonApps => "amazon",
                    EmulatedStore.SamsungGalaxy => "samsung",
                    _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Could not match store {0}.", node.emulatedTargetStore)),
                };
            }
        }
        return InstallerPackageName == AmazonAppStoreBundleId ? "amazon" : "android";
    }

    public static List<string> GetSupportedClickTargets()
    {
        var targets = new List<string> { "android" };
        var platform = GetPlatformID();
        if (!targets.Contains(platform))
            targets.Add(platform);
        targets.Add("web");
        return targets;
    }

    public static string GetAdUnitTypeString(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => "embedded",
        AdUnit.Banner => "banner",
        AdUnit.Interstitial => "interstitial",
        AdUnit.Rewarded => "rewarded",
        AdUnit.InteractiveIcon => "interactiveIcons",
        _ => "unknown",
    };

    public static CrossPromoQueue? GetQueueForAdUnit(CrossPromoWaterfallResponse response, AdUnit adUnit)
    {
        var name = GetAdUnitTypeString(adUnit);
        return response.queues?.FirstOrDefault(q => q != null && string.Equals(q.adUnit, name, StringComparison.Ordinal));
    }

    public static Asset CreateFromQueueModel(QueueAsset asset) => new()
    {
        RemoteUri = asset.url,
        AssetInfo = new AssetInfo
        {
            adUnitFormat = asset.adUnitFormat ?? "",
            assetId = asset.assetId ?? "",
            size = asset.size ?? "",
            originalName = asset.originalName ?? "",
        },
    };

    public static QueueAsset? GetFromAssets(IEnumerable<QueueAsset> assets, string adUnitFormat) =>
        assets.FirstOrDefault(a => string.Equals(a.adUnitFormat, adUnitFormat, StringComparison.CurrentCultureIgnoreCase));

    public static string GetVendorBundleId()
    {
        if (!string.IsNullOrEmpty(InstallerPackageName))
            return InstallerPackageName;
        return GetPlatformID() switch
        {
            "amazon" => AmazonAppStoreBundleId,
            "samsung" => SamsungGalaxyStoreBundleId,
            "ios" => AppleAppStoreBundleId,
            _ => GooglePlayStoreBundleId,
        };
    }

    /// <summary>The window's size in pixels now; the reference portrait size without a window.</summary>
    public static CrossPromoScreenResolution ScreenResolution()
    {
        var host = GameHost.Current;
        return new CrossPromoScreenResolution { width = host?.ScreenWidth ?? 1080, height = host?.ScreenHeight ?? 1920 };
    }

    public static string RegionCode()
    {
        var region = SystemLocaleProvider.CurrentRegion.TwoLetterISORegionName;
        return region.Length == 2 ? region.ToUpperInvariant() : "US";
    }

#if DEBUG
    private static readonly bool IsDevelopmentBuild = true;
#else
    private static readonly bool IsDevelopmentBuild = false;
#endif
}
