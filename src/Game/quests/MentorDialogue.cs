using Game.Core.Events;

namespace Game.Quests;

/// <summary>How the mentor looks while speaking.</summary>
public enum MentorEmotion
{
    Neutral = 0,
    Happy = 1,
    Confident = 2,
    Shocked = 3,
    Facepalm = 4,
    Angry = 5,
    Discontent = 6,
    Sad = 7,
}

/// <summary>Which mentor model poses.</summary>
public enum MentorType
{
    Default = -1,
    Mentor = 0,
}

/// <summary>Which side of the screen the mentor stands on.</summary>
public enum DialogPositionType
{
    Left = 0,
    Right = 1,
}

/// <summary>One pose of the mentor.</summary>
public sealed class MentorDialogueData
{
    public MentorType MentorType;
    public MentorEmotion MentorEmotion;
    public DialogPositionType PositionType;
}

/// <summary>View bus: a window wants the mentor posed as listed.</summary>
public sealed class EventRequestMentorEmotion : EventBase
{
    public List<MentorDialogueData> Dialogues = new();
}
