using System.Text.Json.Serialization;

namespace Game.Location.Buildings;

// The record and interface of the bonus registry that upgrade levels hold; the registry itself
// comes with the buildings.

public enum BonusType
{
    None = -1,
    EmployeesForRoomBonus = 0,
    VisitorInviteBonus = 1,
    PropIncomeBonus = 2,
    ServiceIncomeBonus = 3,
    ServiceInteractionTimeBonus = 4,
    PurchaseBuilding = 5,
}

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

/// <summary>A live bonus of the bonus registry; buildings read its current value.</summary>
public interface IBonus
{
    BonusData Bonus { get; }
    void ApplyBonus(BonusData record);
    bool IsEqualBonus(BonusData record);
    void AddBonus(BonusData record);
    void RemoveBonus(BonusData record);
    float GetValue();
    void ReAssignBonus();
}
