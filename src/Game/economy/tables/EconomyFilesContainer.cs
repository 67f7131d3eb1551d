/*
 * Carries a table's source details as JSON nested under WebAssets.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class EconomyFilesContainer
{
    [JsonInclude, JsonPropertyName("DocumentId")]
    public string? DocumentId;

    /// <summary>
    /// Stays an empty list when the key is absent.
    /// </summary>
    [JsonInclude, JsonPropertyName("FileAssets")]
    public List<ParsingFileAsset> FileAssets = new();
}
