/*
 * Pairs a sheet's id with its exported text; either stays null when the JSON omits it.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class ParsingFileAsset
{
    [JsonInclude, JsonPropertyName("SheetId")]
    public string? SheetId;

    /// <summary>The sheet's exported text.</summary>
    [JsonInclude, JsonPropertyName("SheetText")]
    public string? SheetText;
}
