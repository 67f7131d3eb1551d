namespace Game.Quests;

/// <summary>Which mentor model poses.</summary>
public enum MentorType
{
    Default = -1,
    Mentor = 0,
}
