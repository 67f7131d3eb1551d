using System.Text.Json.Serialization;
using Game.Characters;

namespace Game.Economy.Tables;

/// <summary>A visitor spawn group of the spawner.</summary>
public sealed class GuestSpawnData
{
    [JsonInclude, JsonPropertyName("ActorType")]
    public CharacterType ActorType;

    [JsonInclude, JsonPropertyName("SpawnRates")]
    public List<SpawnRate> SpawnRates = new();
}
