/*
 * Maps the JSON keys of one ad's assets to their addresses; each is null when absent.
 */
using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class NuboAssetCollection
{
    [JsonPropertyName("standard")] public string? standardBannerUrl;
    [JsonPropertyName("ipad")] public string? ipadBannerUrl;
    [JsonPropertyName("html")] public string? htmlUrl;
    [JsonPropertyName("video")] public string? videoUrl;
}
