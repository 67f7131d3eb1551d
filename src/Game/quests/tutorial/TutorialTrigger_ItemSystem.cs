using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;

namespace Game.Quests.Tutorial;

/// <summary>Asks for the items tutorial once the player owns an item; equipping one completes it.</summary>
public sealed class TutorialTrigger_ItemSystem : TutorialTrigger<TutorialTriggerData_ItemSystem>
{
    public const string ModuleId = "TutorItemSystem";

    public TutorialTrigger_ItemSystem(string id, TutorialTriggerData_ItemSystem data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        OnView<EventBuildingItemAssigned>(_ =>
        {
            System?.SetTutorialCompleted(ModuleId);
            CanTriggerTutor = false;
        });
        OnView<EventNewItemAcquired>(_ => CheckNextFrame());
        On<EventLocationLoaded>(_ => CheckNextFrame());
    }

    public override bool TryTriggerTutorial() => QueueGated();

    private bool _checkPending;

    // One check at a time: loads in a row wait for the same next frame.
    private void CheckNextFrame()
    {
        if (_checkPending) return;
        _checkPending = true;
        RoutineHelper.NextUpdate(() =>
        {
            _checkPending = false;
            if (Get.Optional<ItemsService>()?.GetDecorations().Count > 0) CanTriggerTutor = true;
        });
    }
}
