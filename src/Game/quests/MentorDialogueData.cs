namespace Game.Quests;

/// <summary>One pose of the mentor.</summary>
public sealed class MentorDialogueData
{
    public MentorType MentorType { get; set; }
    public MentorEmotion MentorEmotion { get; set; }
    public DialogPositionType PositionType { get; set; }
}
