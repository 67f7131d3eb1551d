using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>When an offer may appear; the shop evaluates it.</summary>
public sealed class OpenCondition
{
    [JsonInclude, JsonPropertyName("OpenСonditionType")]
    public OpenConditionType OpenConditionType;

    [JsonInclude, JsonPropertyName("СonditionParam")]
    public string? ConditionParam;
}
