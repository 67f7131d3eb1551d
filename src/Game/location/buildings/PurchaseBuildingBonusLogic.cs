namespace Game.Location.Buildings;

/// <summary>A building (P1) opened for free: a purchase opens it at level 1.</summary>
public sealed class PurchaseBuildingBonusLogic : BaseBonusLogic
{
    public PurchaseBuildingBonusLogic(BonusData record) : base(record)
    {
    }

    public override void ApplyBonus(BonusData record) => BuildingLookup.Find(_bonusData.P1)?.SetLevel(1);
}
