/*
 * The flag is negative: true means saving off, the default false on.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ToggleSaving : TutorialActionData
{
    public bool SavingDisabled;
}
