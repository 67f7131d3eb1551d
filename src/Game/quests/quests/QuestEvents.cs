using Game.Core.Events;

namespace Game.Quests;

/// <summary>View bus: claim the main reward of the list.</summary>
public sealed class EventRequestClaimQuestListReward : EventBase
{
    public QuestListViewOrigin? QuestListOrigin { get; init; }
}

/// <summary>View bus: open the quest list window.</summary>
public sealed class EventRequestShowQuestListWindow : EventBase
{
}

/// <summary>View bus: the player asks to move on to the next party; answered only when the party is complete.</summary>
public sealed class EventRequestTryPartyTransition : EventBase
{
}

/// <summary>Service bus: a quest was created; nothing in the game listens.</summary>
public sealed class EventQuestTaskStarted : EventBase
{
    public string? QuestTaskId { get; init; }
}

/// <summary>View bus: a running quest's shown progress changed.</summary>
public sealed class EventQuestTaskProgressChanged : EventBase
{
    public IQuestTask? Quest { get; init; }
}

/// <summary>View bus: start the party's mini game.</summary>
public sealed class EventShowMiniGame : EventBase
{
}
