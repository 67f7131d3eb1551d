/*
 * Keeps a tutorial step open until a cached visitor's service is sped up, with a world pointer
 * hanging over the visitor. Execute takes the pointer and starts WaitSpeedUp, which checks the
 * visitor's progress between yields and then calls Release and Complete. CheatExecute takes the
 * same way out early, while Cancel drops the callback so that the step ends without reporting
 * completion.
 */
using System.Collections;
using Game.Core.Services;
using Game.Views.World;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points over a cached visitor and completes when the player speeds up its service.</summary>
public sealed class TutorialAction_AskClickSpeedUp : TutorialAction<TutorialActionData_AskClickSpeedUp>
{
    private Action? _completeCallback;
    private TutorialPointer3dView? _tutorialPointer;
    private Characters.VisitorCharacter? _character;
    private RoutineHandle? _routine;

    public TutorialAction_AskClickSpeedUp(TutorialActionData_AskClickSpeedUp data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _completeCallback = onComplete;
        // The cast also gives null for a cached character of another class, which is then skipped
        // like a missing one.
        _character = Get.TutorialVars.GetCharacter(Data.CharacterId) as Characters.VisitorCharacter;
        if (_character == null)
        {
            // Without its visitor the wait could never end.
            LogError("[Tutorial] Visitor '" + Data.CharacterId + "' not found. AskClickSpeedUp skipped");
            Complete();
            return;
        }
        // Used only while the visitor has no view; otherwise the view's transform decides. Either
        // way the pointer stands 2 units higher, so a height of 1 gives 3.
        var at = _character.Position + System.Numerics.Vector3.UnitY * 2f;
        if (_character.CurrentView is { } view)
            at = view.Transform.Position + System.Numerics.Vector3.UnitY * 2f;
        _tutorialPointer = WorldPointer.Take(at);
        _routine = RoutineHelper.Routine(WaitSpeedUp(), RoutinePlace.Undefined);
    }

    // A skip finishes the wait as the speed-up would, and gives the pointer back.
    public override void CheatExecute()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        Release();
        Complete();
    }

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        _routine = null;
        WorldPointer.Release(ref _tutorialPointer);
        _completeCallback = null;
    }

    public IEnumerator WaitSpeedUp()
    {
        while (_character != null && !_character.InteractionProgress.IsSpeedUpped)
            yield return null;
        _routine = null;
        Release();
        Complete();
    }

    private void Release()
    {
        if (_character != null)
        {
            // The visitor may still be paused or have its income locked by another step; both are
            // lifted before completion is reported.
            _character.ViewOrigin.IsLockedIncome.Value = false;
            _character.InteractionProgress.IsPause = false;
        }
        WorldPointer.Release(ref _tutorialPointer);
    }

    private void Complete()
    {
        // The field is emptied before the call, so a second Complete does nothing and a callback
        // that starts this step again keeps its new value.
        var callback = _completeCallback;
        _completeCallback = null;
        callback?.Invoke();
    }
}
