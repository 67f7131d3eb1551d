using System.Text.Json.Serialization;

namespace Game.Events;

/// <summary>One task of the challenge board: what it counts and its levels, from 0.</summary>
public sealed class ChallengeEventTask
{
    [JsonPropertyName("TaskID")] public int TaskID { get; set; }
    [JsonPropertyName("IsHighlighted")] public bool IsHighlighted { get; set; }
    [JsonPropertyName("TaskType")] public ChallengeEventTaskType TaskType { get; set; }
    [JsonPropertyName("LevelsData")] public List<ChallengeEventTaskLevelData> LevelsData { get; set; } = new();
}
