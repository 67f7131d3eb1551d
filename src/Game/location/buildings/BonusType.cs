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
