using Game.Core.Services;

namespace Game.Quests.Tutorial;

/// <summary>Asks for the story's first lesson once the story is open to the player.</summary>
public sealed class TutorialTrigger_Gildmere : TutorialTrigger<TutorialTriggerData_Gildmere>
{
    public const string ModuleId = "TutorGildmere";

    private Action<bool>? _onAvailable;

    public TutorialTrigger_Gildmere(string id, TutorialTriggerData_Gildmere data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        // Kept past Deinit: a later request finds the module started or completed.
        _onAvailable ??= available =>
        {
            if (available) CanTriggerTutor = true;
        };
        Get.ViewVars.IsGildmereAvailable.AddListener(_onAvailable, execute: true);
    }

    // The lesson walks through a meeting, so it waits while no task is ready for one (a meeting the
    // player started alone would leave its pointer nothing to point at).
    public override bool TryTriggerTutorial() => Get.ViewVars.IsGildmereReadyForMeeting.Value && QueueGated();
}
