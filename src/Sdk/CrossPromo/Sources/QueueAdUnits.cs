using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class QueueAdUnits
{
    [JsonPropertyName("banner")] public List<BannerQueueResponseElement?>? banners;
    [JsonPropertyName("interstitial")] public List<InterstitialQueueResponseElement?>? interstitials;
    [JsonPropertyName("rewarded")] public List<RewardedQueueResponseElement?>? rewarded;
    [JsonPropertyName("video")] public List<EmbeddedSquareQueueResponseElement?>? embeddedSquares;
}
