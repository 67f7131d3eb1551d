namespace Game.Economy.Tables;

/// <summary>The task kind of a quest, as stored in the tables (there is no 0).</summary>
public enum QuestTaskType
{
    PurchaseBuilding = 1,
    PurchaseBuildingUpgrade = 2,
    PurchaseBuildingUpgradeMultiple = 3,
    CompleteAllSoftCurrencyUpgradesInBuilding = 4,
    HireEmployee = 5,
    SpendSoftCurrency = 6,
    BuyStageUpgrades = 7,
    SpeedUpXTimes = 8,
    ClaimSoftCurrencyBubblesXTimes = 9,
}
