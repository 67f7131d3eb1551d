using Game.Core.Events;
using Game.Core.Services;

namespace Game.Quests.Tutorial;

/// <summary>Asks for the claim lesson while a story task can be claimed; a claim completes it.</summary>
public sealed class TutorialTrigger_GildmereMeeting : TutorialTrigger<TutorialTriggerData_GildmereMeeting>
{
    public const string ModuleId = "TutorGildmereMeeting";

    private Action<bool>? _onClaimable;

    public TutorialTrigger_GildmereMeeting(string id, TutorialTriggerData_GildmereMeeting data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        // Kept past Deinit: a later request finds the module started or completed.
        _onClaimable ??= claimable => CanTriggerTutor = claimable;
        Get.ViewVars.IsGildmereReadyForClaim.AddListener(_onClaimable, execute: true);
        OnView<GildmereClaimTaskRewardEvent>(_ =>
        {
            System?.SetTutorialCompleted(ModuleId);
            CanTriggerTutor = false;
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}
