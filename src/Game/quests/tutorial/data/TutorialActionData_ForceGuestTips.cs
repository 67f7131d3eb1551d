/*
 * True makes the tips chance 1, false restores the location's value.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ForceGuestTips : TutorialActionData
{
    public bool IsForce;
}
