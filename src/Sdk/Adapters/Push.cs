using System.Text.Json.Serialization;

namespace Velmora.Adapters;

/// <summary>A push notification record; it has no behaviour of its own.</summary>
public sealed class Push : IPushNotification
{
    [JsonPropertyName("text")] public string text { get; set; } = "";
    [JsonPropertyName("additionalData")] public string additionalData { get; set; } = "";
    [JsonPropertyName("when")] public string when { get; set; } = "";
    [JsonPropertyName("type")] public string type { get; set; } = "";

    public string Message => text;
}
