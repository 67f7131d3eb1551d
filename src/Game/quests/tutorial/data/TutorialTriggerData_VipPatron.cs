/*
 * Adds no data to the base record, only a distinct type.
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_VipPatron : TutorialTriggerData;
