/*
 * Pairs a location with its number of parties; LocationId is text here, unlike the integer in
 * LocationEconomy.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class LocationPartyCountData
{
    [JsonInclude, JsonPropertyName("LocationId")]
    public string? LocationId;

    [JsonInclude, JsonPropertyName("PartiesCount")]
    public int PartiesCount;
}
