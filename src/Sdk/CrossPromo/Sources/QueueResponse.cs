using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class QueueResponse
{
    [JsonPropertyName("app")] public string? appId;
    [JsonPropertyName("ad_units")] public QueueAdUnits? queueAdUnits;
}
