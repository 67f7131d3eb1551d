using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>
/// One owned building item, as saved. It has no identity of its own: two equal records are two
/// items. The run-time item changes it in place, so the next save writes the change.
/// </summary>
public class BuildingItemModel
{
    [JsonPropertyName("Type")] public ItemType Type { get; set; }
    [JsonPropertyName("Rarity")] public RarityType Rarity { get; set; }
    [JsonPropertyName("Level")] public int Level { get; set; } = 1;
    [JsonPropertyName("IsEquipped")] public bool IsEquipped { get; set; }
}
