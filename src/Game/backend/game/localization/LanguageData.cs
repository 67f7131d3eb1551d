using System.Text.Json.Serialization;

namespace Game.Backend.Localization;

/// <summary>One key and its text in a sheet.</summary>
public sealed class LanguageData
{
    [JsonPropertyName("key")]
    public string Key { get; set; } = "";

    [JsonPropertyName("value")]
    public string Value { get; set; } = "";
}
