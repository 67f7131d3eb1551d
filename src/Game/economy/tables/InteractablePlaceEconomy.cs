/*
 * Describes one interactable placed in a location and points by name to the kind it belongs to.
 * The link is plain text that is resolved only on lookup, in
 * LocationGlobalEconomy.GetInteractableEconomy, so a wrong EconomyId shows up there as null and
 * not while loading.
 */
using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Economy.Tables;

/// <summary>One placed interactable.</summary>
public sealed class InteractablePlaceEconomy
{
    /// <summary>The place id in the location.</summary>
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>The <c>Name</c> of its <see cref="InteractableObjectEconomy"/>.</summary>
    [JsonInclude, JsonPropertyName("EconomyId")]
    public string? EconomyId;

    [JsonInclude, JsonPropertyName("OriginBuildingId")]
    public string? OriginBuildingId;

    [JsonInclude, JsonPropertyName("OriginBuildingUpgradeId")]
    public string? OriginBuildingUpgradeId;

    [JsonInclude, JsonPropertyName("OriginBuildingUpgradeRequiredLevel")]
    public int OriginBuildingUpgradeRequiredLevel;

    [JsonInclude, JsonPropertyName("SpecialWorkerAIType")]
    public SpecialWorkerAIType SpecialWorkerAIType;

    /// <summary>
    /// Stays 1 when the JSON has no such key, whereas the other numbers here fall back to 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("DefaultWeight")]
    public float DefaultWeight = 1;

    [JsonInclude, JsonPropertyName("MinEmployeeCount")]
    public int MinEmployeeCount;

    [JsonInclude, JsonPropertyName("WorkerGender")]
    public Gender WorkerGender;
}
