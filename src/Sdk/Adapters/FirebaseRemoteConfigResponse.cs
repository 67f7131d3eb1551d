using System.Text.Json.Serialization;

namespace Velmora.Adapters;

/// <summary>A remote config as it arrives: its entries by key.</summary>
public sealed class FirebaseRemoteConfigResponse
{
    [JsonPropertyName("entries")] public Dictionary<string, string>? entries { get; set; }
}
