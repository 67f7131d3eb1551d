/*
 * Trigger record whose unset fields mean party 1, false and "TutorLoc1End".
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_QuestsProgress : TutorialTriggerData
{
    public int PartyNumber = 1;
    public bool AllQuestsCompleted;
    public string TutorialModule = "TutorLoc1End";
}
