using System.Text.Json.Serialization;
using Game.Core.Save;
using Game.Core.Settings;

namespace Game.Events;

/// <summary>The saved run of a challenge event: its tasks, the tokens earned, and the item rewards bought and picked.</summary>
public class ChallengeEventModel
{
    [JsonPropertyName("EventType")] public SpecialEventType EventType { get; set; }
    [JsonPropertyName("Tasks")] public List<ChallengeEventTaskModel> Tasks { get; set; } = new();

    /// <summary>Every token earned in the run, for the reports.</summary>
    [JsonPropertyName("TotalEventPoints")] public int TotalEventPoints { get; set; }

    /// <summary>The item picked for each bought reward, by reward id.</summary>
    [JsonPropertyName("ChosenItems")] public Dictionary<int, ItemType> ChosenItems { get; set; } = new();

    /// <summary>Each reward's state, by reward id.</summary>
    [JsonPropertyName("States")] public Dictionary<int, RewardItemState> States { get; set; } = new();
}
