using System.Globalization;
using System.Text.Json.Serialization;
using Game.Core.Utils;
using Game.Economy.Tables;

namespace Game.Events;

/// <summary>The challenge event's design record: its task board, its constants and the item rewards bought with its tokens.</summary>
[EconomyTable("CharmChallengeEvent")]
public sealed class ChallengeEventEconomy : TLEEconomy
{
    [JsonPropertyName("Tasks")]
    public List<ChallengeEventTask> Tasks { get; set; } = new();

    [JsonPropertyName("Constants")]
    public List<GameConstantEconomy> Constants { get; set; } = new();

    /// <summary>The item rewards, in the order they are bought.</summary>
    [JsonPropertyName("EventRewards")]
    public List<ChallengeEventReward> EventRewards { get; set; } = new();

    public string? GetGameConstantValue(string key) => GameConstantLookup.GetValue(Constants, key);

    /// <summary>Missing or malformed reads as 0.</summary>
    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(Constants, key);

    /// <summary>Missing or malformed reads as 0.</summary>
    public float GetConstantFloatValue(string key) =>
        float.TryParse(GetGameConstantValue(key), NumberStyles.Float, FerrowindConstants.DefaultCultureInfo, out var value) ? value : 0f;
}
