using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One quest of a party: its task, target and reward.</summary>
public class QuestTaskData
{
    [JsonInclude, JsonPropertyName("QuestType")]
    public QuestType QuestType;

    [JsonInclude, JsonPropertyName("TaskType")]
    public QuestTaskType TaskType;

    /// <summary>Key on the quests sheet; the description unless the task kind builds its own.</summary>
    [JsonInclude, JsonPropertyName("Title")]
    public string? Title;

    /// <summary>Unique game-wide: saves and counters are keyed by it.</summary>
    [JsonInclude, JsonPropertyName("QuestID")]
    public string? QuestID;

    /// <summary>The dialogue shown after the claim, if any.</summary>
    [JsonInclude, JsonPropertyName("DialogueID")]
    public string? DialogueID;

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();

    [JsonInclude, JsonPropertyName("RequiredCount")]
    public int RequiredCount = 1;

    [JsonInclude, JsonPropertyName("RequiredLevelForEach")]
    public int RequiredLevelForEach = 1;

    [JsonInclude, JsonPropertyName("BuildingEconomyIdOptions")]
    public List<string> BuildingEconomyIdOptions = new();

    [JsonInclude, JsonPropertyName("PossibleUpgradeIds")]
    public List<string> PossibleUpgradeIds = new();

    [JsonInclude, JsonPropertyName("CardTypes")]
    public List<CardType> CardTypes = new();
}
