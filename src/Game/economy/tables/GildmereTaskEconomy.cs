using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Economy.Tables;

/// <summary>One story task: the cards it asks for, its meeting's minutes, its income reward and the lines played at its claim.</summary>
public sealed class GildmereTaskEconomy
{
    [JsonInclude, JsonPropertyName("Id")]
    public int Id;

    [JsonInclude, JsonPropertyName("VisitorRequirements")]
    public List<GildmereTaskVisitorRequirements> VisitorRequirements = new();

    /// <summary>The first entity is an income reward: its <c>Type</c> is seconds of location income.</summary>
    [JsonInclude, JsonPropertyName("Reward")]
    public RewardArray Reward = new();

    [JsonInclude, JsonPropertyName("Duration")]
    public int Duration;

    [JsonInclude, JsonPropertyName("DialogueData")]
    public List<GildmereDialogData> DialogueData = new();
}
