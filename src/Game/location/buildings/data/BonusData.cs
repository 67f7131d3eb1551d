using System.Text.Json.Serialization;

namespace Game.Location.Buildings;

/// <summary>A bonus record: kind, target building (P1), target upgrade (P2) and amount. Equal by kind and targets.</summary>
public class BonusData
{
    [JsonInclude, JsonPropertyName("Type")]
    public BonusType Type;

    [JsonInclude, JsonPropertyName("P1")]
    public string? P1;

    [JsonInclude, JsonPropertyName("P2")]
    public string? P2;

    [JsonInclude, JsonPropertyName("Value")]
    public float Value;

    public override bool Equals(object? obj) =>
        obj is BonusData other && other.Type == Type &&
        string.Equals(other.P1, P1, StringComparison.Ordinal) && string.Equals(other.P2, P2, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(Type, P1, P2);
}
