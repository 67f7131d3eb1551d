namespace Game.Quests.Tutorial;

/// <summary>What starts a module by itself: the base of the trigger records.</summary>
public class TutorialTriggerData
{
    public string Kind = "";

    /// <summary>The record's name, used in messages.</summary>
    public string Name = "";
}
