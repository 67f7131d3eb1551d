using System.Text.Json.Serialization;
using Game.Core.Observable;

namespace Game.Core.Boot;

/// <summary>One store-id swap of the "StoreIdsConfig" configuration value: the shop sells <see cref="NewStoreId"/> in place of <see cref="OldStoreId"/>.</summary>
public class StoreIdsConfigData
{
    [JsonPropertyName("OldStoreId")] public string? OldStoreId { get; set; }
    [JsonPropertyName("NewStoreId")] public string? NewStoreId { get; set; }
    /// <summary>Further product ids that belong to the same entry.</summary>
    [JsonPropertyName("Tests")] public List<string> Tests { get; set; } = new();
}

/// <summary>The configuration asset "DefaultGameConfig": values that override or add to the built-in defaults.</summary>
public class DefaultEditorGameConfig
{
    public SerializableDictionary<string, string> DefaultEditorConfig = new();
}

/// <summary>One remote configuration entry as the backend's configuration service hands it over.</summary>
public sealed record GameConfigEntry(string? Key, string? Value, string? Version);
