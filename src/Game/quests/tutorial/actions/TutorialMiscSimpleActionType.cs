/*
 * Lists the one simple action that a misc tutorial step can carry.
 */
namespace Game.Quests.Tutorial.Actions;

public enum TutorialMiscSimpleActionType
{
    DisplayNewQuestAvailable = 0,
}
