/*
 * Carries vehicle settings between JSON and public fields, which System.Text.Json skips unless
 * marked with JsonInclude.
 */
using System.Text.Json.Serialization;

namespace Game.Location.Movement;

/// <summary>Design record of a kind of vehicle.</summary>
public sealed class TransportEconomyData
{
    [JsonInclude, JsonPropertyName("Name")]
    public string? Name;

    /// <summary>
    /// Stays 1 when the JSON omits SeatsCount.
    /// </summary>
    [JsonInclude, JsonPropertyName("SeatsCount")]
    public int SeatsCount = 1;

    [JsonInclude, JsonPropertyName("MovementSpeed")]
    public float MovementSpeed = 3f;
}
