namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>
    /// What a guild mission counts: the game's quest task kinds, by number. The kit cannot see the
    /// game, so it declares the same members with the same numbers.
    /// </summary>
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
}
