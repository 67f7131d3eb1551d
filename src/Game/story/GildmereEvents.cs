using Game.Core.Events;

namespace Game.Story;

/// <summary>View bus: the story window's unlock button claims the chapter's reward.</summary>
public sealed class GildmereClaimChapterEvent : EventBase
{
}

/// <summary>View bus: a task card's button asks to prepare a meeting for a task that is ready for one.</summary>
public sealed class GildmereRequestMingleEvent : EventBase
{
    public GildmereTaskViewOrigin? TaskOrigin { get; init; }
}

/// <summary>View bus: the mingle window's button starts the meeting with the chosen cards.</summary>
public sealed class GildmereStartMingleEvent : EventBase
{
    public GildmereTaskViewOrigin? TaskOrigin { get; init; }
}

/// <summary>View bus: a meeting is shortened by an ad (true) or finished for hard currency (false).</summary>
public sealed class GildmereTaskSkipEvent : EventBase
{
    public GildmereTaskViewOrigin? TaskOrigin { get; init; }
    public bool IsAdSkip { get; init; }
}

