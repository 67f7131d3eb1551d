using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>Kind 9: counts the coin bubbles the player collects at service points.</summary>
public sealed class QuestTask_ClaimSoftCurrencyBubblesXTimes(QuestTaskData data) : CountingQuestTask(data, CountingQuestKind.ClaimSoftCurrencyBubblesXTimes);
