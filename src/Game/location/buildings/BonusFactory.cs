namespace Game.Location.Buildings;

public static class BonusFactory
{
    /// <summary>The live bonus of the record's kind; none for kinds without one (<see cref="BonusType.None"/>, <see cref="BonusType.EmployeesForRoomBonus"/>).</summary>
    public static IBonus? CreateBonus(BonusData record) => record.Type switch
    {
        BonusType.VisitorInviteBonus => new VisitorInviteBonusLogic(record),
        BonusType.PropIncomeBonus => new PropIncomeBonusLogic(record),
        BonusType.ServiceIncomeBonus => new ServiceIncomeBonusLogic(record),
        BonusType.ServiceInteractionTimeBonus => new ServiceInteractionTimeBonusLogic(record),
        BonusType.PurchaseBuilding => new PurchaseBuildingBonusLogic(record),
        _ => null,
    };
}
