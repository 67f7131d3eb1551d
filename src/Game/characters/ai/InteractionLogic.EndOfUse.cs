using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

// The end of a use: the point's end state and its wait, the exit, the state after, the report.
public partial class InteractionLogic
{
    private void OnUseTimeEnded(Request request)
    {
        var target = request.Target!;
        if (request.Follows)
            target.UnsubscribeMovement(_ai.Movement);
        HandleEndedInteraction(request, target, request.UseStateAfter, false);
        target.SetAdditionalWeight(PairInteractableWeight, 1f);
    }

    /// <summary>
    /// Ends a use: the point's end-of-use action state plays for its duration (real seconds), the
    /// character is put at the point's exit, the state after the use is taken and the result reported.
    /// </summary>
    public void HandleEndedInteraction(InteractableObject interactTarget, Action<InteractionActionResult>? callback,
        CharacterState? stateAfterInteract, bool raw)
    {
        if (IsGone)
            return;
        HandleEndedInteraction(new Request(this) { Callback = callback }, interactTarget, stateAfterInteract, raw);
    }

    private void HandleEndedInteraction(Request request, InteractableObject interactTarget, CharacterState? stateAfterInteract, bool raw)
    {
        if (IsGone)
            return;
        interactTarget.ToggleInteraction(false);
        CurrentInteractTarget.Value = null;
        var view = interactTarget.View;
        var endState = view != null ? World.EndInteractionState(view) : null;
        if (endState?.Data is { ActionType: InteractableActionType.EndInteraction } data)
        {
            _ai.CurrentInteractableActionState.Value = endState;
            StopEndRoutine();
            request = request.ForStage(Request.EndStage);
            _endRoutine = RoutineHelper.Routine(request.EndAfter(data.Duration, interactTarget, stateAfterInteract, raw), RoutinePlace.Undefined);
            return;
        }
        FinishEndedInteraction(request, interactTarget, stateAfterInteract, raw);
    }

    // The end state has played its time.
    private void OnEndStatePlayed(Request request, InteractableObject target, CharacterState? stateAfterInteract, bool raw)
    {
        _endRoutine = null;
        if (IsGone)
            return;
        _ai.CurrentInteractableActionState.Value = null;
        FinishEndedInteraction(request, target, stateAfterInteract, raw);
    }

    private void FinishEndedInteraction(Request request, InteractableObject target, CharacterState? stateAfterInteract, bool raw)
    {
        if (target.View != null && World.ExitPosition(target.View) is { } exit)
            _ai.Movement.TeleportWithoutInvoke(exit);
        if (stateAfterInteract is { } state)
            _ai.StateMachine.Switch(state);
        request.ReportUse(InteractionActionResult.Success);
        CurrentInteractTarget.Value = null;
        target.ToggleInteraction(false);
        if (!raw)
            _lastInteractionTimeLookup[target] = Now;
        ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = _ai, InteractableObject = target });
    }

    public void HandleInteractedObject(Action<InteractionActionResult>? callback, bool freeObjectAfterInteract,
        InteractableObject interactableObj, InteractionActionResult result)
    {
        if (freeObjectAfterInteract)
            interactableObj.Free(_ai);
        callback?.Invoke(result);
    }

    /// <summary>Stops the timer, frees the point in use and forgets it.</summary>
    public void ClearInteractionTarget()
    {
        _ai.InteractionProgress.Stop();
        var target = CurrentInteractTarget.Value;
        if (target != null)
        {
            target.UnsubscribeMovement(_ai.Movement);
            target.Free(_ai);
            target.ToggleInteraction(false);
        }
        CurrentInteractTarget.Value = null;
    }

    private void StopEndRoutine()
    {
        if (_endRoutine == null)
            return;
        RoutineHelper.Stop(_endRoutine);
        _endRoutine = null;
    }

    // End states last a few lengths set in content; their waits are kept, up to a cap.
    private const int MaxKeptWaits = 64;
    [ThreadStatic] private static Dictionary<float, Wait>? _realSecondsWaits;

    private static Wait RealSecondsWait(float seconds)
    {
        var waits = _realSecondsWaits ??= new Dictionary<float, Wait>();
        if (waits.TryGetValue(seconds, out var wait))
            return wait;
        wait = Wait.RealSeconds(seconds);
        if (waits.Count < MaxKeptWaits && !float.IsNaN(seconds))
            waits[seconds] = wait;
        return wait;
    }
}
