namespace Game.Location.Buildings;

/// <summary>
/// A bonus that multiplies something of one building: it starts at 1, each purchase multiplies
/// it by the record's value and each removal divides it back.
/// </summary>
public abstract class BuildingMultiplierBonusLogic : BaseBonusLogic
{
    protected BuildingMultiplierBonusLogic(BonusData record) : base(record)
    {
        _bonusData.Value = 1f;
    }

    public override void AddBonus(BonusData record)
    {
        _bonusData.Value *= record.Value;
        BuildingLookup.Find(_bonusData.P1)?.TryRecalculateBonuses();
    }

    public override void RemoveBonus(BonusData record) => _bonusData.Value /= record.Value;

    public override void ReAssignBonus()
    {
        var building = BuildingLookup.Find(_bonusData.P1);
        if (building != null) AssignTo(building);
    }

    protected abstract void AssignTo(Building building);
}
