using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>Kind 8: counts the player's speed-ups of interactions.</summary>
public sealed class QuestTask_SpeedUpXTimes(QuestTaskData data) : CountingQuestTask(data, CountingQuestKind.SpeedUpXTimes);
