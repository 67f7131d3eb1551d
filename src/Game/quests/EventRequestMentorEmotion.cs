using Game.Core.Events;

namespace Game.Quests;

/// <summary>View bus: a window wants the mentor posed as listed.</summary>
public sealed class EventRequestMentorEmotion : EventBase
{
    public List<MentorDialogueData> Dialogues { get; init; } = new();
}
