using Game.Core.Events;

namespace Game.Quests.Tutorial;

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
