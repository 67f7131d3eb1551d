using System.Text.Json.Serialization;

namespace Game.Location.Buildings;

/// <summary>One upgrade of a building.</summary>
public sealed class BuildingUpgradeEconomy
{
    /// <summary>Unique within its building; the key of every upgrade table.</summary>
    [JsonInclude, JsonPropertyName("Id")]
    public string? Id;

    /// <summary>Tier at which the upgrade starts (0: not bought).</summary>
    [JsonInclude, JsonPropertyName("StartLevel")]
    public int StartLevel;

    [JsonInclude, JsonPropertyName("StartSubLevel")]
    public int StartSubLevel;

    /// <summary>Lowest party number at which the upgrade exists at all.</summary>
    [JsonInclude, JsonPropertyName("StartAscensionLevel")]
    public int StartAscensionLevel = 1;

    [JsonInclude, JsonPropertyName("IconId")]
    public string? IconId;

    [JsonInclude, JsonPropertyName("LocalizeId")]
    public string? LocalizeId;

    /// <summary>One record per tier, tier 1 first.</summary>
    [JsonInclude, JsonPropertyName("Levels")]
    public List<BuildingUpgradeLevelInfo> Levels = new();

    [JsonInclude, JsonPropertyName("Index")]
    public int Index;
}
