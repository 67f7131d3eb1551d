using Game.Core.Services;
using Game.Views.World;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at a coin over the world and completes when the player collects it.</summary>
public sealed class TutorialAction_AskCollectIncome : TutorialAction<TutorialActionData_AskCollectIncome>
{
    private Action? _completeCallback;
    private TutorialPointer3dView? _tutorialPointer;

    public TutorialAction_AskCollectIncome(TutorialActionData_AskCollectIncome data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        var widgets = Get.ViewVars.ServiceEarnWidgets;
        if (widgets.Count == 0)
        {
            // Nothing to collect would hold the step for ever: the tutorial goes on.
            LogError("[Tutorial] Can't find IncomeWidget");
            OnCompleteAction();
            return;
        }
        var widget = widgets[0];
        widget.SubscribeAdditionalAction(OnCompleteAction);
        _tutorialPointer = WorldPointer.Take(widget.Position);
    }

    public override void CheatExecute()
    {
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

    public override void Cancel()
    {
        _completeCallback = null;
        WorldPointer.Release(ref _tutorialPointer);
    }

    public void OnCompleteAction()
    {
        WorldPointer.Release(ref _tutorialPointer);
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }
}
