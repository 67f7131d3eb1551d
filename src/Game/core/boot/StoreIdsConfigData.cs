using System.Text.Json.Serialization;

namespace Game.Core.Boot;

/// <summary>One store-id swap of the "StoreIdsConfig" configuration value: the shop sells <see cref="NewStoreId"/> in place of <see cref="OldStoreId"/>.</summary>
public class StoreIdsConfigData
{
    [JsonPropertyName("OldStoreId")] public string? OldStoreId { get; set; }
    [JsonPropertyName("NewStoreId")] public string? NewStoreId { get; set; }
    /// <summary>Further product ids that belong to the same entry.</summary>
    [JsonPropertyName("Tests")] public List<string> Tests { get; set; } = new();
}
