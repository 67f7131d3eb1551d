using System.Text.Json.Serialization;
using Game.Core.Observable;

namespace Game.Economy.Tables;

/// <summary>
/// A build's own defaults for the game configuration, shipped as the text resource "DefaultGameConfig":
/// when present, the configuration service lays its entries over the built-in default values.
/// </summary>
public sealed class DefaultEditorGameConfig
{
    public const string ResourceName = "DefaultGameConfig";

    [JsonInclude, JsonPropertyName("DefaultEditorConfig")]
    public StringStringDictionary DefaultEditorConfig = new();
}
