/*
 * Requests its module when the quest task named in Data is claimed, or when a loaded location
 * already lists it as completed; a request for the campaign offer completes the module.
 */
using Game.Core.Events;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_VipCampaign : TutorialTrigger<TutorialTriggerData_VipCampaign>
{
    public const string ModuleId = "TutorVipCampaign";

    public TutorialTrigger_VipCampaign(string id, TutorialTriggerData_VipCampaign data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        On<EventQuestTaskClaim>(e =>
        {
            if (e.QuestID == Data.QuestID)
                CanTriggerTutor = true;
        });
        OnView<EventRequestVipCampaignOffer>(_ => System?.SetTutorialCompleted(ModuleId));
        On<EventLocationLoaded>(e =>
        {
            // Covers a task claimed before this load, for which no claim event would arrive now.
            if (Data.QuestID != null && e.Model?.QuestBookModel.CompletedTasks.Contains(Data.QuestID) == true)
                CanTriggerTutor = true;
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}
