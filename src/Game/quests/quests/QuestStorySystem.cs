using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Quests;

/// <summary>
/// A quest that names a dialogue tells it after its claim: the mentor window with that dialogue
/// waits its turn in the popup queue.
/// </summary>
[Requires(typeof(PopupQueueService), typeof(LocationLoadService))]
public sealed class QuestStorySystem : Service
{
    private PopupQueueService? _popupQueueService;
    private LocationLoadService? _locationLoadService;

    public override void Init()
    {
        _popupQueueService = Get.Service<PopupQueueService>();
        _locationLoadService = Get.Service<LocationLoadService>();
        Subscribe<EventQuestTaskClaim>(OnQuestClaimed);
    }

    private void OnQuestClaimed(EventQuestTaskClaim e)
    {
        var economy = _locationLoadService?.CurrentLocationEconomy;
        if (economy == null)
            return;
        var dialogueId = economy.Quests.FirstOrDefault(q => q.QuestID == e.QuestID)?.DialogueID;
        if (string.IsNullOrWhiteSpace(dialogueId))
            return;
        var dialogue = economy.Dialogues.FirstOrDefault(d => d.DialogueId == dialogueId);
        if (dialogue == null)
            return;
        if (_popupQueueService != null)
            QuestWindows.Layer.QueueDialogue(dialogue);
    }
}
