/*
 * Holds the tables that a location's parties have in common and answers lookups on them.
 * LocationInfoUtil attaches the instance to a party table each time it hands one out, and
 * LocationEconomy.GetLocationBuilding then reads unlock parties and visual levels from it.
 * Interactables are split into places and kinds, which GetInteractableEconomy joins by name.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>The data shared by every party of a location.</summary>
public sealed class LocationGlobalEconomy : EconomyFile
{
    [JsonInclude, JsonPropertyName("LocationId")]
    public int LocationId;

    /// <summary>
    /// The first entry for a building sets its AscensionStartLevel; a building without an entry
    /// keeps 1.
    /// </summary>
    [JsonInclude, JsonPropertyName("ServiceUnlockLevels")]
    public List<ServiceUnlockPartyNumber> ServiceUnlockLevels = new();

    [JsonInclude, JsonPropertyName("InteractableObjects")]
    public List<InteractableObjectEconomy> InteractableObjects = new();

    [JsonInclude, JsonPropertyName("InteractablePlaces")]
    public List<InteractablePlaceEconomy> InteractablePlaces = new();

    /// <summary>
    /// Separate from the party table's constants: neither lookup falls back to the other.
    /// </summary>
    [JsonInclude, JsonPropertyName("LocationConstants")]
    public List<GameConstantEconomy> LocationConstants = new();

    [JsonInclude, JsonPropertyName("BuildingVisualLevels")]
    public List<BuildingVisualLevelsEconomy> BuildingVisualLevels = new();

    public string? GetLocationConstantValue(string key) => GameConstantLookup.GetValue(LocationConstants, key);

    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(LocationConstants, key);

    public float GetConstantFloatValue(string key) => GameConstantLookup.GetFloat(LocationConstants, key);

    /// <summary>A new list of every place's name, in order.</summary>
    [JsonIgnore]
    public List<string> InteractablePlacesIds
    {
        get
        {
            var ids = new List<string>(InteractablePlaces.Count);
            // A missing name becomes an empty string, so index i here still matches
            // InteractablePlaces[i].
            foreach (var place in InteractablePlaces) ids.Add(place.Name ?? string.Empty);
            return ids;
        }
    }

    /// <summary>The object kind of the named place; null when the place or its kind is missing.</summary>
    public InteractableObjectEconomy? GetInteractableEconomy(string interactableName)
    {
        string? economyId = null;
        // Tells a missing place from one whose EconomyId is null; the latter still goes on to the
        // search below, where null equals a null Name.
        var found = false;
        foreach (var place in InteractablePlaces)
        {
            if (string.Equals(place.Name, interactableName, StringComparison.Ordinal))
            {
                economyId = place.EconomyId;
                found = true;
                break;
            }
        }
        if (!found) return null;

        foreach (var obj in InteractableObjects)
        {
            if (string.Equals(obj.Name, economyId, StringComparison.Ordinal)) return obj;
        }
        return null;
    }
}
