/*
 * Adds no settings to the base record; only its type distinguishes it.
 */
namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_AskCollectIncome : TutorialActionData
{
}
