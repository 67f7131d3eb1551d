using System.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests.Tutorial.Actions;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>A step at run time: its actions run side by side, and the step ends when the last of them has.</summary>
public sealed class TutorialModuleStep
{
    private readonly List<ITutorialAction> _actions;
    private readonly List<ITutorialAction> _actionsInProgress = new();
    private Action? _onCompleteCallback;
    private RoutineHandle? _start;

    public TutorialModuleStep(TutorialModuleStepData data)
    {
        // A record the factory refuses is logged there and left out of the step.
        _actions = new List<ITutorialAction>();
        foreach (var record in data.Actions)
        {
            if (TutorialActionsFactory.CreateTutorialAction(record) is { } action)
                _actions.Add(action);
        }
    }

    public IReadOnlyList<ITutorialAction> Actions => _actions;

    public IReadOnlyList<ITutorialAction> ActionsInProgress => _actionsInProgress;

    /// <summary>Starts the step once the new-bundles window is closed; returns at once.</summary>
    public void Execute(Action onComplete)
    {
        RoutineHelper.Stop(_start);
        _start = RoutineHelper.Routine(Run(onComplete), Core.Services.RoutinePlace.Undefined);
    }

    public void CheatSkip()
    {
        foreach (var action in _actionsInProgress.ToList())
            action.CheatExecute();
    }

    public void HardStop()
    {
        _onCompleteCallback = null;
        RoutineHelper.Stop(_start);
        _start = null;
        var running = _actionsInProgress.ToList();
        _actionsInProgress.Clear();
        foreach (var action in running)
            action.Cancel();
    }

    private IEnumerator Run(Action onComplete)
    {
        while (Popups.Presenter.IsPopupShowed(PopupType.NewBundlesWindow))
            yield return null;
        _start = null;
        _onCompleteCallback = onComplete;
        if (_actions.Count == 0)
        {
            Complete();
            yield break;
        }
        // Every action is listed before the first starts, so one that ends inside its own start cannot end the step early.
        _actionsInProgress.AddRange(_actions);
        foreach (var action in _actions)
            action.Execute(() => OnActionCompleted(action));
    }

    private void OnActionCompleted(ITutorialAction action)
    {
        if (!_actionsInProgress.Remove(action) || _actionsInProgress.Count > 0)
            return;
        Complete();
    }

    private void Complete()
    {
        var callback = _onCompleteCallback;
        _onCompleteCallback = null;
        callback?.Invoke();
    }
}
