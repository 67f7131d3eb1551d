/*
 * Requests its module when quest progress reaches its target, and completes Data.TutorialModule
 * when a location loads with a party number above Data.PartyNumber. The progress listener is not
 * among the base's subscriptions, so Deinit removes it separately.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Views;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_QuestsProgress : TutorialTrigger<TutorialTriggerData_QuestsProgress>
{
    private Action<Progress>? _listener;

    public TutorialTrigger_QuestsProgress(string id, TutorialTriggerData_QuestsProgress data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        _listener = OnProgress;
        Get.ViewVars.CurrentQuestsProgress.AddListener(_listener);
        On<EventLocationLoaded>(e =>
        {
            if (e.Model != null && e.Model.PartyNumber > Data.PartyNumber && !string.IsNullOrEmpty(Data.TutorialModule))
                System?.SetTutorialCompleted(Data.TutorialModule);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();

    public override void Deinit()
    {
        if (_listener != null)
            Get.ViewVars.CurrentQuestsProgress.RemoveListener(_listener);
        base.Deinit();
    }

    private void OnProgress(Progress progress)
    {
        if (!Data.AllQuestsCompleted)
            return;
        // A target of zero gives 0, so no quests does not count as all done. 4 of 5 gives 0.8 and
        // clears the request; 5 of 5 gives 1 and sets it.
        var fill = progress.TargetValue > 0f ? progress.CurrentValue / progress.TargetValue : 0f;
        CanTriggerTutor = Math.Abs(fill - 1f) <= 1e-6f;
        if (CanTriggerTutor)
            Popups.Presenter.HidePopupByType(PopupType.QuestListWindow);
    }
}
