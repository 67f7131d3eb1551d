/*
 * Trigger record with one added integer, 0 unless set.
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_StageUpgrade : TutorialTriggerData
{
    public int SoftCurrencyTrigger;
}
