/*
 * One JSON row tying a party number to a star count; an omitted number reads as 0.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class PartyVisualLevelData
{
    [JsonInclude, JsonPropertyName("PartyNumber")]
    public int PartyNumber;

    [JsonInclude, JsonPropertyName("StarForNewVisualLevel")]
    public int StarForNewVisualLevel;
}
