namespace Game.Location.Buildings;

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
