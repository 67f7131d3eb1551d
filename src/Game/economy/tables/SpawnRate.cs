/*
 * One JSON row of spawn settings held against a location progress value; a number missing from the
 * JSON stays 0.
 */
using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

public sealed class SpawnRate
{
    [JsonInclude, JsonPropertyName("LocationProgress")]
    public float LocationProgress;

    [JsonInclude, JsonPropertyName("SpawnTime")]
    public int SpawnTime;

    [JsonInclude, JsonPropertyName("DoubleChance")]
    public float DoubleChance;
}
