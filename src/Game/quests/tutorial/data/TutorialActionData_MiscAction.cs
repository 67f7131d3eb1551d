/*
 * Carries the simple action to perform; left unset it is DisplayNewQuestAvailable.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_MiscAction : TutorialActionData
{
    public TutorialMiscSimpleActionType Action;
}
