using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Location.Buildings;

/// <summary>The design record of one building.</summary>
public class BaseBuildingEconomy
{
    /// <summary>Stat table of the building as a whole; no run-time rule reads it.</summary>
    [JsonInclude, JsonPropertyName("Stats")]
    public BuildingUpgradeStatsDictionary Stats = new();

    [JsonInclude, JsonPropertyName("Upgrades")]
    public List<BuildingUpgradeEconomy> Upgrades = new();

    /// <summary>The kind of building; also its service type.</summary>
    [JsonInclude, JsonPropertyName("Type")]
    public BuildingType Type;

    [JsonInclude, JsonPropertyName("IconId")]
    public string? IconId;

    /// <summary>The economy id that every building made from this record carries.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public string? Id;

    [JsonInclude, JsonPropertyName("UpgradeIds")]
    public List<int> UpgradeIds = new();
}
