/*
 * Starts a timer in Execute and reports completion from Finish when it runs out. A cheat stops the
 * timer and finishes at once; Cancel stops it and drops the callback.
 */
using Game.Core.Services;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Completes after a time of scaled game time; never inside its start.</summary>
public sealed class TutorialAction_Delay : TutorialAction<TutorialActionData_Delay>
{
    private RoutineHandle? _routine;
    private Action? _action;

    public TutorialAction_Delay(TutorialActionData_Delay data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _action = onComplete;
        _routine = RoutineHelper.After(Data.Seconds, Finish);
    }

    public override void CheatExecute()
    {
        RoutineHelper.Stop(_routine);
        Finish();
    }

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        _action = null;
    }

    private void Finish()
    {
        _routine = null;
        // Taken out of the field before the call, so that a repeated Finish does nothing.
        var callback = _action;
        _action = null;
        callback?.Invoke();
    }
}
