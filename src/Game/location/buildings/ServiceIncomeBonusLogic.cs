namespace Game.Location.Buildings;

/// <summary>Multiplies the service income of one building (P1).</summary>
public sealed class ServiceIncomeBonusLogic : BuildingMultiplierBonusLogic
{
    public ServiceIncomeBonusLogic(BonusData record) : base(record)
    {
        ReAssignBonus();
    }

    protected override void AssignTo(Building building) => building.SetStageUpgradeBonusForService(_bonusData.Type, this);
}
