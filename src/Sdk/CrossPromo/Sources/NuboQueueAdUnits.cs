using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class NuboQueueAdUnits
{
    [JsonPropertyName("banner")] public List<NuboQueueElement?>? banners;
    [JsonPropertyName("interstitial")] public List<NuboQueueElement?>? interstitials;
    [JsonPropertyName("rewarded")] public List<NuboQueueElement?>? rewarded;
    [JsonPropertyName("video")] public List<NuboQueueElement?>? embeddedSquares;
}
