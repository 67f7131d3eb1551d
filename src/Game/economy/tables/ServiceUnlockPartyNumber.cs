/*
 * One JSON row linking a building name to a party number, which reads as 0 when omitted.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class ServiceUnlockPartyNumber
{
    [JsonInclude, JsonPropertyName("BuildingName")]
    public string? BuildingName;

    [JsonInclude, JsonPropertyName("UnlockPartyNumber")]
    public int UnlockPartyNumber;
}
