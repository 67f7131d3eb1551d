/*
 * Holds the wanted input state; a record left unset says inactive.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ToggleInput : TutorialActionData
{
    public bool InputActive;
}
