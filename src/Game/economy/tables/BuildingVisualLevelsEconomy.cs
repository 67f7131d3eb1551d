/*
 * Holds one building's visual levels; EconomyContentCheck matches Name with each party's building
 * names and reports those without a record.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class BuildingVisualLevelsEconomy
{
    /// <summary>The building's name.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    [JsonInclude, JsonPropertyName("PartyVisualLevel")]
    public List<PartyVisualLevelData> PartyVisualLevel = new();
}
