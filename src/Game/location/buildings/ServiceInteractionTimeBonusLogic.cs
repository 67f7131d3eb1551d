namespace Game.Location.Buildings;

/// <summary>Divides the service durations of one building (P1).</summary>
public sealed class ServiceInteractionTimeBonusLogic : BuildingMultiplierBonusLogic
{
    public ServiceInteractionTimeBonusLogic(BonusData record) : base(record)
    {
        ReAssignBonus();
    }

    protected override void AssignTo(Building building) => building.SetStageUpgradeBonusForService(_bonusData.Type, this);
}
