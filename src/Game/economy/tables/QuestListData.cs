using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

// Records of other features that a party table holds. Only the fields the tables and their checks
// read are here.

/// <summary>A quest list of a party: the quests it hands out, in order, and its own reward.</summary>
public sealed class QuestListData
{
    [JsonInclude, JsonPropertyName("QuestListId")]
    public string? QuestListId;

    [JsonInclude, JsonPropertyName("QuestIds")]
    public List<string> QuestIds = new();

    [JsonInclude, JsonPropertyName("RewardArray")]
    public RewardArray RewardArray = new();
}
