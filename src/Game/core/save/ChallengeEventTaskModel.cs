using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>A task's saved progress: its level (from 0), the progress in it, and whether its last level was claimed.</summary>
public class ChallengeEventTaskModel
{
    [JsonPropertyName("TaskId")] public int TaskId { get; set; }
    [JsonPropertyName("IsClaimed")] public bool IsClaimed { get; set; }
    [JsonPropertyName("Level")] public int Level { get; set; }
    [JsonPropertyName("Progress")] public int Progress { get; set; }
}
