using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>When an offer goes away; the shop evaluates it.</summary>
public sealed class CloseCondition
{
    [JsonInclude, JsonPropertyName("CloseСonditionType")]
    public CloseConditionType CloseConditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? ConditionParam;
}
