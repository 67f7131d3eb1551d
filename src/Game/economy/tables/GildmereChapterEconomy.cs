using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One story chapter: its tasks and the reward its unlock pays (a special visitor's shards and currencies).</summary>
public sealed class GildmereChapterEconomy
{
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    [JsonInclude, JsonPropertyName("Tasks")]
    public List<GildmereTaskEconomy> Tasks = new();

    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();
}
