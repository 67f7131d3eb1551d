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

public sealed class EconomyFilesContainer
{
    [JsonInclude, JsonPropertyName("DocumentId")]
    public string? DocumentId;

    [JsonInclude, JsonPropertyName("FileAssets")]
    public List<ParsingFileAsset> FileAssets = new();
}

public sealed class ParsingFileAsset
{
    [JsonInclude, JsonPropertyName("SheetId")]
    public string? SheetId;

    /// <summary>The sheet's exported text.</summary>
    [JsonInclude, JsonPropertyName("SheetText")]
    public string? SheetText;
}

/// <summary>A named constant of a table. Readers parse <see cref="value"/> themselves or through the table's lookups.</summary>
public sealed class GameConstantEconomy
{
    [JsonInclude, JsonPropertyName("id")]
    public string? id;

    [JsonInclude, JsonPropertyName("value")]
    public string? value;

    public GameConstantEconomy()
    {
    }

    public GameConstantEconomy(string id, string? value)
    {
        this.id = id;
        this.value = value;
    }
}
