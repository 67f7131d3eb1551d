namespace Game.Quests;

/// <summary>One pose of the mentor.</summary>
public sealed class MentorDialogueData
{
    public MentorType MentorType;
    public MentorEmotion MentorEmotion;
    public DialogPositionType PositionType;
}
