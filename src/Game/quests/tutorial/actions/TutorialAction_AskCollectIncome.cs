using System.Collections;
using Game.Core.Services;
using Game.Views.World;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>
/// Points at a coin over the world and completes when the player collects it. Coins are taken while
/// input is locked, so a player may have collected the guests' coins before the lesson asks: it then
/// waits for the next coin, up to <see cref="CoinWaitSeconds"/> of game time.
/// </summary>
public sealed class TutorialAction_AskCollectIncome : TutorialAction<TutorialActionData_AskCollectIncome>
{
    /// <summary>How long, in game seconds, the step waits for a coin to stand before it goes on without one.</summary>
    public const float CoinWaitSeconds = 60f;

    private Action? _completeCallback;
    private TutorialPointer3dView? _tutorialPointer;
    private RoutineHandle? _routine;

    public TutorialAction_AskCollectIncome(TutorialActionData_AskCollectIncome data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        var widgets = Get.ViewVars.ServiceEarnWidgets;
        if (widgets.Count > 0)
            PointAt(widgets[0]);
        else
            _routine = RoutineHelper.Routine(WaitForCoin(), RoutinePlace.Undefined);
    }

    private IEnumerator WaitForCoin()
    {
        var end = FrameTime.Time + CoinWaitSeconds;
        var widgets = Get.ViewVars.ServiceEarnWidgets;
        while (widgets.Count == 0 && FrameTime.Time < end)
            yield return null;
        _routine = null;
        if (widgets.Count > 0)
        {
            PointAt(widgets[0]);
            yield break;
        }
        // Nothing to collect would hold the step for ever: the tutorial goes on.
        LogError("[Tutorial] Can't find IncomeWidget");
        OnCompleteAction();
    }

    private void PointAt(ServiceEarnWidget widget)
    {
        widget.SubscribeAdditionalAction(OnCompleteAction);
        _tutorialPointer = WorldPointer.Take(widget.Position);
    }

    public override void CheatExecute()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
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
