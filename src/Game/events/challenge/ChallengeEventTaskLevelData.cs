using System.Text.Json.Serialization;

namespace Game.Events;

/// <summary>A task level: the progress it needs and what its claim pays.</summary>
public sealed class ChallengeEventTaskLevelData
{
    [JsonPropertyName("Level")] public int Level { get; set; }
    [JsonPropertyName("Goal")] public int Goal { get; set; }
    [JsonPropertyName("EventTokens")] public int EventTokens { get; set; }
    [JsonPropertyName("LeaderboardPoints")] public int LeaderboardPoints { get; set; }
}
