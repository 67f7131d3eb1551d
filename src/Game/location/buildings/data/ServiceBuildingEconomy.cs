/*
 * Design record of a service building, whose field defaults stand wherever the JSON leaves a
 * property out, and whose staff counts are worked out from the employee list at each read.
 */
using System.Text.Json.Serialization;
using Platform;

namespace Game.Location.Buildings;

/// <summary>A service building, the only kind of building the game creates.</summary>
public sealed class ServiceBuildingEconomy : BaseBuildingEconomy
{
    /// <summary>
    /// Starts empty, so both staff counts read 0 when the JSON has no such property.
    /// </summary>
    [JsonInclude, JsonPropertyName("EmployeesInfo")]
    public List<EmployeeInfo> EmployeesInfo = new();

    [JsonInclude, JsonPropertyName("BaseServiceDuration")]
    public LargeNumber BaseServiceDuration = 15;

    [JsonInclude, JsonPropertyName("BaseCleanDuration")]
    public LargeNumber BaseCleanDuration = 10;

    [JsonInclude, JsonPropertyName("ServiceCapacity")]
    public int ServiceCapacity = 10;

    [JsonInclude, JsonPropertyName("NumberOfInteractions")]
    public int NumberOfInteractions = 4;

    /// <summary>Staff places filled from the start.</summary>
    [JsonIgnore]
    public int MinEmployeesCount => EmployeesInfo.Count(e => e.IsActiveOnStart);

    /// <summary>
    /// Counts places staffed from the start as well: three places with one active on start give 3
    /// here and 1 for the minimum.
    /// </summary>
    [JsonIgnore]
    public int MaxEmployeesCount => EmployeesInfo.Count;
}
