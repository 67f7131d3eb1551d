using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class NuboQueueResponse
{
    [JsonPropertyName("app")] public string? appId;
    [JsonPropertyName("ad_units")] public NuboQueueAdUnits? queueAdUnits;
}
