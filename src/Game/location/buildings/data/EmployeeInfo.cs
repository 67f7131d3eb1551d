using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Location.Buildings;

/// <summary>A staff place of a service building.</summary>
public sealed class EmployeeInfo
{
    [JsonInclude, JsonPropertyName("EmployeeType")]
    public EmployeeType EmployeeType;

    /// <summary>The place is staffed from the start.</summary>
    [JsonInclude, JsonPropertyName("IsActiveOnStart")]
    public bool IsActiveOnStart;
}
