using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

/// <summary>One ad of a queue; the units share the keys, and their assets one record that holds every unit's keys.</summary>
public sealed class NuboQueueElement
{
    [JsonPropertyName("app_id")] public string? appId;
    [JsonPropertyName("app_store_product_page_id")] public string? appStoreProductPageId;
    [JsonPropertyName("alternative_click_url")] public string? alternativeClickUrl;
    [JsonPropertyName("app_name")] public string? appName;
    [JsonPropertyName("click_url")] public string? clickUrl;
    [JsonPropertyName("impression_url")] public string? impressionUrl;
    [JsonPropertyName("app_type")] public string? mediaType;
    [JsonPropertyName("assets")] public NuboAssetCollection? assets;
}
