/*
 * Adds a wait time, 2 by default, to the inherited window settings.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_AskShowInWindow : TutorialActionData_AskClickInWindow
{
    public float WaitTime = 2f;
}
