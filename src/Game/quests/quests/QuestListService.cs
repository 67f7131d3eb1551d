using Game.Core.Services;

namespace Game.Quests;

/// <summary>A service of the quest book with no behaviour of its own.</summary>
public sealed class QuestListService : Service
{
}
