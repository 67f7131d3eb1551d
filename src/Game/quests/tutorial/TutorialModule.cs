using System.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Quests.Tutorial.Actions;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>What starts a module by itself: the base of the trigger records.</summary>
public class TutorialTriggerData
{
    public string Kind = "";

    /// <summary>The record's name, used in messages.</summary>
    public string Name = "";
}

public sealed class TutorialTriggerData_QuestsProgress : TutorialTriggerData
{
    public int PartyNumber = 1;
    public bool AllQuestsCompleted;
    public string TutorialModule = "TutorLoc1End";
}

public sealed class TutorialTriggerData_OpenWindow : TutorialTriggerData
{
    public PopupType PopupType;
}

public sealed class TutorialTriggerData_StageUpgrade : TutorialTriggerData
{
    public int SoftCurrencyTrigger;
}

public sealed class TutorialTriggerData_VipCampaign : TutorialTriggerData
{
    public string? QuestID;
}

public sealed class TutorialTriggerData_CanPurchaseBuilding : TutorialTriggerData;

public sealed class TutorialTriggerData_IncomeBoost : TutorialTriggerData;

public sealed class TutorialTriggerData_ItemSystem : TutorialTriggerData;

public sealed class TutorialTriggerData_PlayerProfile : TutorialTriggerData;

public sealed class TutorialTriggerData_PremiumUpgrade : TutorialTriggerData;

public sealed class TutorialTriggerData_Gildmere : TutorialTriggerData;

public sealed class TutorialTriggerData_GildmereMeeting : TutorialTriggerData;

public sealed class TutorialTriggerData_VipPatron : TutorialTriggerData;

public sealed class TutorialTriggerData_VisitorsUpgradeTutorial : TutorialTriggerData;

/// <summary>One step of a module: its actions, started side by side.</summary>
public sealed class TutorialModuleStepData
{
    public List<TutorialActionData> Actions = new();
}

/// <summary>A module as authored: its steps in playing order and the module that follows it.</summary>
public sealed class TutorialModuleData
{
    public TutorialModuleData(string id) => Id = id;

    /// <summary>The module's file name.</summary>
    public string Id { get; }

    public TutorialTriggerData? TriggerData;
    public List<TutorialModuleStepData> Steps = new();
    public string? NextModuleId;
}

/// <summary>
/// A module at run time: plays its steps one after another and calls back once after the last.
/// Made once per module and reused: a module started again plays the same steps from step 0.
/// </summary>
public sealed class TutorialModule
{
    private readonly List<TutorialModuleStep> _stepsList;
    private Action? _onCompleteCallback;
    private int _currentStepId;

    public TutorialModule(TutorialModuleData data)
    {
        Data = data;
        _stepsList = data.Steps.Select(s => new TutorialModuleStep(s)).ToList();
    }

    public TutorialModuleData Data { get; }

    /// <summary>Raised with a step's index just before the step starts.</summary>
    public event Action<int>? OnStep;

    public int CurrentStepId => _currentStepId;

    public int StepCount => _stepsList.Count;

    public TutorialModuleStep CurrentStep => _stepsList[_currentStepId];

    public void Execute(Action? onComplete)
    {
        if (_stepsList.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        _onCompleteCallback = onComplete;
        ExecuteStep(0);
    }

    /// <summary>Finishes the current step's running actions at once; the module then goes on.</summary>
    public void CheatSkipStep()
    {
        if (_currentStepId < _stepsList.Count)
            _stepsList[_currentStepId].CheatSkip();
    }

    /// <summary>
    /// Stops the module where it is: the current step no longer reports, its running actions are
    /// cancelled (nothing they point at is pressed) and forgotten, so a later start begins clean.
    /// </summary>
    public void HardStop()
    {
        _onCompleteCallback = null;
        if (_currentStepId < _stepsList.Count)
            _stepsList[_currentStepId].HardStop();
    }

    private void ExecuteStep(int index)
    {
        _currentStepId = index;
        OnStep?.Invoke(index);
        _stepsList[index].Execute(() => OnStepCompleted(index));
    }

    private void OnStepCompleted(int index)
    {
        ViewEventBus.Publish(new EventCompleteTutorialStep { Module = Data.Id, Step = index });
        if (index < _stepsList.Count - 1)
            ExecuteStep(index + 1);
        else
            Complete();
    }

    private void Complete()
    {
        var callback = _onCompleteCallback;
        _onCompleteCallback = null;
        callback?.Invoke();
    }
}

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
