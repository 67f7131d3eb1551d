/*
 * Carries only the inherited Kind and Name; its type distinguishes it.
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_IncomeBoost : TutorialTriggerData;
