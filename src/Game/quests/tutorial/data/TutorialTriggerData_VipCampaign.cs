/*
 * Trigger record whose quest id stays null, not empty, until set.
 */
namespace Game.Quests.Tutorial;

public sealed class TutorialTriggerData_VipCampaign : TutorialTriggerData
{
    public string? QuestID;
}
