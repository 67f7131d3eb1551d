using Velmora.Configuration;
using Velmora.FilteredLogger;

namespace Velmora.CrossPromo;

/// <summary>
/// The main source's node. Without a custom server address the source answers from the house ads built into the
/// content pack; with one, it asks that server.
/// </summary>
[ConfigNodeFileName("Cross Promo Waterfall Source Config Node")]
public sealed class CrossPromoWaterfallSourceConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "CrossPromoWaterfallSourceConfigNode";

    /// <summary>The publisher's service; this build ships no production service, so only a custom address is asked.</summary>
    public const string ProductionServerUrl = "https://crosspromo.tidewell.example";

    public bool useProductionServer = true;
    public string customServerUrl = "";
    public bool queryForBanners = true;
    public bool queryForEmbeddedSquare = true;
    public bool queryForInterstitials = true;
    public bool queryForRewarded = true;
    public bool queryForMoreGames;
    public bool queryForInteractiveIcons = true;
    public bool useDifferentAppIdInEditor;
    public string applicationIdentifier = "";
    public string editorIdfa = "11122233-0000-0000-0000-000000000000";
    public string bannerHtmlContainer = ProductionServerUrl + "/templates/banner-container.html";
    public bool emulateTargetStore;
    public EmulatedStore emulatedTargetStore = EmulatedStore.GooglePlay;

    public override string Key => ConfigNodeKey;

    /// <summary>Whether the answers come from the content pack.</summary>
    public bool UsesBuiltInQueue => string.IsNullOrEmpty(customServerUrl);

    public string ServiceUrl
    {
        get
        {
            if (useProductionServer)
                return ProductionServerUrl;
            if (!string.IsNullOrEmpty(customServerUrl))
                return customServerUrl;
            Log.Warning("Custom server url is empty. Will use production server url instead.");
            return ProductionServerUrl;
        }
    }

    public string MoreGamesServiceUrl => ServiceUrl;

    public string QueueApiRoute => "/api/runtime/queue";

    public string MoreGamesApiRoute => "/api/runtime/MoreGamesQueue";

    public string SkAdNSignatureApiRoute => "api/get-skad-signature";

    public string WhitelistsApiRoute => "api/Whitelists/{productId}";

    public List<string> GetSupportedAdUnits()
    {
        var units = new List<string>();
        if (queryForBanners) units.Add("banner");
        if (queryForEmbeddedSquare) units.Add("embedded");
        if (queryForRewarded) units.Add("rewarded");
        if (queryForInterstitials) units.Add("interstitial");
        if (queryForInteractiveIcons) units.Add("interactiveIcons");
        return units;
    }
}
