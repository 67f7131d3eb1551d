/*
 * Holds quest progress as a plain serializable record whose collections start empty, so a new log
 * can be filled without creating them first.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>A quest log, game-wide or of one location.</summary>
public class QuestLogModel
{
    [JsonPropertyName("CompletedTasks")] public List<string> CompletedTasks { get; set; } = new();
    /// <summary>
    /// Nullable, unlike the other collections: it starts empty but may be set to null, so check
    /// before use.
    /// </summary>
    [JsonPropertyName("CompletedLists")] public List<string>? CompletedLists { get; set; } = new();
    [JsonPropertyName("UnclaimedRewardTasks")] public List<string> UnclaimedRewardTasks { get; set; } = new();
    [JsonPropertyName("QuestStates")] public Dictionary<string, RewardItemState> QuestStates { get; set; } = new();
    [JsonPropertyName("DoubledChest")] public List<string> DoubledChest { get; set; } = new();
    [JsonPropertyName("Progress")] public float Progress { get; set; }
}
