namespace Game.Location.Buildings;

/// <summary>Multiplies the income of one upgrade (P2) of one building (P1).</summary>
public sealed class PropIncomeBonusLogic : BuildingMultiplierBonusLogic
{
    public PropIncomeBonusLogic(BonusData record) : base(record)
    {
        ReAssignBonus();
    }

    protected override void AssignTo(Building building) =>
        building.SetStageUpgradeBonusForProps(_bonusData.P2 ?? string.Empty, this);
}
