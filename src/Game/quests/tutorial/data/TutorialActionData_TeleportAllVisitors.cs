/*
 * Needs no settings, since the action applies to every visitor present.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_TeleportAllVisitors : TutorialActionData
{
}
