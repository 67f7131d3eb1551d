/*
 * Holds the service address, app identity and per-format query switches, plus an upgrade step for
 * a saved address.
 */
using Velmora.Configuration;

namespace Velmora.CrossPromo;

/// <summary>The second house-ad service's node.</summary>
[ConfigNodeFileName("Nubo Config Node")]
public sealed class NuboConfigNode : ConfigNode
{
    public const string ConfigKey = "CrossPromo.Nubo";
    public const string DefaultServiceUrl = "https://nubo.tidewell.example";

    public string serviceUrl = DefaultServiceUrl;
    public string appStoreId = "";
    public bool useDifferentAppIdInEditor;
    public string applicationIdentifier = "";
    public string editorIdfa = "11122233-0000-0000-0000-000000000000";
    public string bannerHtmlContainer = "https://nubo.tidewell.example/banner-test.html";
    public bool queryForBanners = true;
    public bool queryForEmbeddedSquare = true;
    public bool queryForInterstitials = true;
    public bool queryForRewarded = true;

    public override string Key => ConfigKey;

    /// <summary>The old plain-http default becomes the https one.</summary>
    public bool UpgradeVersion()
    {
        // Rebuilds the old default by swapping the https prefix of DefaultServiceUrl for http.
        // Just an exact match is replaced, so a custom address is kept. True tells the caller that
        // serviceUrl changed; a second call returns false.
        if (serviceUrl != "http://" + DefaultServiceUrl["https://".Length..])
            return false;
        serviceUrl = DefaultServiceUrl;
        return true;
    }
}
