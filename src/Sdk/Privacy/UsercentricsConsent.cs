using System.Text.Json.Serialization;

namespace Velmora.Privacy;

/// <summary>The vendor's answer for one data-processing service.</summary>
public sealed class UsercentricsConsent
{
    [JsonPropertyName("templateId")] public string templateId { get; set; } = "";
    [JsonPropertyName("status")] public bool status { get; set; }
}
