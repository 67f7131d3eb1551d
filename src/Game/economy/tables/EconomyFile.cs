using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>
/// Base of every design-data table. A table is read-only data once loaded; only its caches change.
/// </summary>
public abstract class EconomyFile
{
    /// <summary>Where the table came from; the import tool fills it, the running game never reads it.</summary>
    [JsonInclude, JsonPropertyName("WebAssets")]
    public EconomyFilesContainer? WebAssets;
}
