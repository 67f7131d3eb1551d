using Velmora.Configuration;

namespace Velmora.CrossPromo;

/// <summary>The "CrossPromo" node: the waterfall source's class, the units' settings, and the hosts links and files may come from.</summary>
[ConfigNodeFileName("Cross Promo Config Node")]
public sealed class CrossPromoConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "CrossPromo";
    public const string VideoPauseJsCallString = "document.getElementById('main_video').pause();";

    public string waterfallsSource = "";
    public EmbeddedSquareAdUnitConfiguration embeddedSquareConfiguration = new();
    public BannerAdUnitConfiguration bannerConfiguration = new();
    public InterstitialConfiguration interstitialConfiguration = new();
    public RewardedConfiguration rewardedConfiguration = new();
    public MoreGamesConfiguration moreGamesConfiguration = new();
    public InteractiveIconsConfiguration interactiveIconsConfiguration = new();
    public string iosSchemaTranslationUrl = "";
    public int maximumConcurrentDownloads = 3;
    public EditorEventBehaviour editorEventBehaviour = EditorEventBehaviour.SendSuccessEvents;

    /// <summary>The only hosts an ad's page, store link or file may come from; the shipped configuration alone sets it.</summary>
    public List<string> allowedHosts = [];

    public override string Key => ConfigNodeKey;
}
