using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>The saved record of one building.</summary>
public class BuildingModel
{
    /// <summary>Level per upgrade id.</summary>
    [JsonPropertyName("Upgrades")] public Dictionary<string, int> Upgrades { get; set; } = new();
    /// <summary>Sub-level per upgrade id.</summary>
    [JsonPropertyName("SubUpgrades")] public Dictionary<string, int> SubUpgrades { get; set; } = new();
    [JsonPropertyName("EarnedCurrency")] public LargeNumber EarnedCurrency { get; set; } = LargeNumber.Zero;
    [JsonPropertyName("Level")] public int Level { get; set; }
    [JsonPropertyName("VisitorCount")] public int VisitorCount { get; set; }
}
