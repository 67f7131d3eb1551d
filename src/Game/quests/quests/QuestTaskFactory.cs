/*
 * Turns a quest record into the task class that tracks its TaskType; QuestSystem calls it for the
 * quests of a list it opens and leaves out those that get null.
 */
using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>Makes the task of a quest's kind; an unknown kind makes none.</summary>
public static class QuestTaskFactory
{
    /// <summary>
    /// The task isn't running yet: the caller restores its state, attaches handlers and calls
    /// Start. Its constructor already listens for language changes, so it must be disposed.
    /// </summary>
    public static IQuestTask? CreateQuestTask(QuestTaskData data) => data.TaskType switch
    {
        QuestTaskType.PurchaseBuilding => new QuestTask_PurchaseBuilding(data),
        QuestTaskType.PurchaseBuildingUpgrade => new QuestTask_PurchaseBuildingUpgrade(data),
        QuestTaskType.PurchaseBuildingUpgradeMultiple => new QuestTask_PurchaseBuildingUpgradeMultiple(data),
        QuestTaskType.CompleteAllSoftCurrencyUpgradesInBuilding => new QuestTask_CompleteAllSoftCurrencyUpgradesInBuilding(data),
        QuestTaskType.HireEmployee => new QuestTask_HireEmployees(data),
        QuestTaskType.SpendSoftCurrency => new QuestTask_SpendSoftCurrency(data),
        QuestTaskType.BuyStageUpgrades => new QuestTask_BuyStageUpgrades(data),
        QuestTaskType.SpeedUpXTimes => new QuestTask_SpeedUpXTimes(data),
        QuestTaskType.ClaimSoftCurrencyBubblesXTimes => new QuestTask_ClaimSoftCurrencyBubblesXTimes(data),
        _ => null,
    };
}
