namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// The base of every tutorial action record: shared, read-only design data of a module step.
/// <see cref="Name"/> names the record in messages (a dialogue's is its text key).
/// </summary>
public abstract class TutorialActionData
{
    public string Name = "";
}
