using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

/// <summary>One ad of the second service's queue: the keys every unit shares; each unit's element adds its assets.</summary>
public abstract class QueueResponseElement
{
    [JsonPropertyName("app_id")] public string? appId;
    [JsonPropertyName("app_store_product_page_id")] public string? appStoreProductPageId;
    [JsonPropertyName("alternative_click_url")] public string? alternativeClickUrl;
    [JsonPropertyName("app_name")] public string? appName;
    [JsonPropertyName("click_url")] public string? clickUrl;
    [JsonPropertyName("impression_url")] public string? impressionUrl;
    [JsonPropertyName("app_type")] public string? mediaType;

    /// <summary>The address of the ad's media; a banner's by the size the banner unit supports.</summary>
    internal abstract string? MediaUrl(bool ipadBanner);

    /// <summary>The page that hosts the media, where the unit has one.</summary>
    internal virtual string HostUrl(NuboConfigNode node) => "";
}

public sealed class BannerQueueResponseElement : QueueResponseElement
{
    [JsonPropertyName("assets")] public BannerAssetCollection? assets;

    internal override string? MediaUrl(bool ipadBanner) => ipadBanner ? assets?.ipadBannerUrl : assets?.standardBannerUrl;

    internal override string HostUrl(NuboConfigNode node) => node.bannerHtmlContainer;
}

public sealed class EmbeddedSquareQueueResponseElement : QueueResponseElement
{
    [JsonPropertyName("assets")] public EmbeddedSquareAssetCollection? assets;

    internal override string? MediaUrl(bool ipadBanner) => assets?.videoUrl;
}

public sealed class InterstitialQueueResponseElement : QueueResponseElement
{
    [JsonPropertyName("assets")] public InterstitialAssetCollection? assets;

    internal override string? MediaUrl(bool ipadBanner) => assets?.videoUrl;

    internal override string HostUrl(NuboConfigNode node) => assets?.htmlUrl ?? "";
}

public sealed class RewardedQueueResponseElement : QueueResponseElement
{
    [JsonPropertyName("assets")] public RewardedAssetCollection? assets;

    internal override string? MediaUrl(bool ipadBanner) => assets?.videoUrl;

    internal override string HostUrl(NuboConfigNode node) => assets?.htmlUrl ?? "";
}

public sealed class BannerAssetCollection
{
    [JsonPropertyName("standard")] public string? standardBannerUrl;
    [JsonPropertyName("ipad")] public string? ipadBannerUrl;
}

public sealed class EmbeddedSquareAssetCollection
{
    [JsonPropertyName("video")] public string? videoUrl;
}

public sealed class InterstitialAssetCollection
{
    [JsonPropertyName("html")] public string? htmlUrl;
    [JsonPropertyName("video")] public string? videoUrl;
}

public sealed class RewardedAssetCollection
{
    [JsonPropertyName("html")] public string? htmlUrl;
    [JsonPropertyName("video")] public string? videoUrl;
}
