/*
 * Occupies a point in a building, or joins the line for it, then walks the character there and
 * starts the use. A search goes through TryInteractAfterQueue, which either calls InteractNow or
 * hands the request to Queue; when the queue later yields a point, OnPointReady rejoins the same
 * path. InteractWith starts the walk, OnPointWalkEnded receives its end, and OnArrivedAtObject
 * chooses between a timed, an open-ended and an immediate use. One Request carries the data
 * through these steps, and ForStage must be called before a stage's fields are written, because it
 * may return a copy.
 */
using Game.Core.Events;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

// Taking a point, now or once the queue's head is reached, then walking to it and the timed use.
public partial class InteractionLogic
{
    /// <summary>Gets a point now, or a place in its queue, or reports why not.</summary>
    public void TryInteractAfterQueue(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selectorFunc)
    {
        if (IsGone)
            return;
        TryInteractAfterQueue(new Request(this, building, actionType, freeObjectAfterInteract, stateAfterInteract, selectorFunc) { Callback = callback });
    }

    /// <summary>
    /// Runs at once when the entrance is skipped, otherwise after the entrance walk succeeds.
    /// </summary>
    private void TryInteractAfterQueue(Request request)
    {
        if (IsGone)
            return;
        if (_interactablesSystem == null)
        {
            request.ReportOuter(InteractionActionResult.NoObjectToInteract);
            return;
        }
        var building = request.Building;
        InteractableObjectQueue? queue = null;
        var result = _interactablesSystem.TryOccupy(_ai, building, _ai.CharacterType, request.ActionType, request.Selector, _prevQueue,
            out var interactable, ref queue);
        // Taken before the queue is joined; OnQueueResult subtracts it from the clock to get the
        // time spent in line.
        var queueStart = WallClock.UtcNow;

        // With no queue there is nothing to wait in, so every outcome but a point in hand ends the
        // request as NoPlaceInQueue.
        if (queue == null)
        {
            if (result == InteractableObjectOccupyResult.SuccessfullyOccupied && interactable != null)
                InteractNow(request, interactable, TimeSpan.Zero);
            else
                Report(request, InteractionActionResult.NoPlaceInQueue, TimeSpan.Zero);
            return;
        }

        // A full queue matters only when no point was taken; an occupied point is used whatever
        // the state of the line.
        if (result != InteractableObjectOccupyResult.SuccessfullyOccupied && !queue.IsAnyPlaceAvailable())
        {
            Report(request, InteractionActionResult.NoPlaceInQueue, TimeSpan.Zero);
            return;
        }

        switch (result)
        {
            case InteractableObjectOccupyResult.NoAvailableObjects:
            case InteractableObjectOccupyResult.NoAvailableResources:
                _ai.StateMachine.Switch(CharacterState.Waiting);
                // The limit is game time scaled to minutes: a factor of 0.5 gives 0.5 * 60 = 30
                // minutes, while a factor of 0 falls back to ServiceQueueTimeoutMinutes. Leaving
                // or forgetting the current queue clears it.
                _ai.QueuingTimeoutTime = Now + QueueTimeout(World.GameTimeFactor, World.ServiceQueueTimeoutMinutes);
                request = request.ForStage(Request.QueueStage);
                request.WaitingQueue = queue;
                request.QueueStart = queueStart;
                // Routes the queue's outcome through OnQueueResult, which goes on to wait for a
                // point on success, instead of straight to the caller.
                request.QueueLayer = true;
                Queue(request, queue);
                break;
            case InteractableObjectOccupyResult.NotFound:
                request.ReportOuter(InteractionActionResult.NoObjectToInteract);
                break;
            default:
                InteractNow(request, interactable!, TimeSpan.Zero);
                break;
        }
    }

    /// <summary>
    /// Called when a point has been occupied for the character at the head of the line. The point
    /// is already held by then, so a character that is gone has to give it back here.
    /// </summary>
    private void OnPointReady(Request request, InteractableObject interactable)
    {
        if (IsGone)
        {
            interactable.Free(_ai);
            return;
        }
        var queue = request.WaitingQueue!;
        // The place in line is given up before the walk to the point begins. ForgetQueue clears
        // the current queue only if it is still this one.
        queue.FreeQueuePlace(_ai, false);
        ForgetQueue(queue);
        // WaitQueueTime was measured on reaching the head, so the wait there for a free point is
        // not counted in it.
        InteractNow(request, interactable, request.WaitQueueTime);
    }

    /// <summary>
    /// Expects a point already occupied for this character. Setting NowLayer makes ReportUse show
    /// the speech bubble and, if FreeAfter is set, free the point on any result, including an
    /// interrupted walk.
    /// </summary>
    private void InteractNow(Request request, InteractableObject interactable, TimeSpan queueTime)
    {
        var duration = GetDefaultInteractionTime(request.Building, interactable, DefaultDuration);
        request = request.ForStage(Request.NowStage);
        request.NowLayer = true;
        request.NowTarget = interactable;
        request.NowQueueTime = queueTime;
        InteractWith(request, interactable, request.StateAfter, true, duration);
    }

    /// <summary>
    /// Returns the point found as soon as the walk is requested, so a non-null result does not mean
    /// the use succeeded; that is told only through the callback.
    /// </summary>
    public InteractableObject? InteractWithByID(string interactId, Action<InteractionActionResult>? callback, CharacterState? stateAfterInteract,
        bool useActionProcessor, float durationTime)
    {
        var interactable = _interactablesSystem?.GetById(interactId);
        InteractWith(interactable, callback, stateAfterInteract, useActionProcessor, durationTime);
        return interactable;
    }

    /// <summary>
    /// Walks to the point and uses it: for a positive duration timed by the progress (with
    /// <paramref name="useActionProcessor"/>), for -1 until someone ends it, otherwise ended at once.
    /// </summary>
    public void InteractWith(InteractableObject? interactTarget, Action<InteractionActionResult>? callback, CharacterState? stateAfterInteract,
        bool useActionProcessor, float durationTime)
    {
        if (IsGone)
            return;
        InteractWith(new Request(this) { Callback = callback }, interactTarget, stateAfterInteract, useActionProcessor, durationTime);
    }

    /// <summary>As the form with a callback, the end heard by <paramref name="listener"/>, which is told the point as the request's subject.</summary>
    public void InteractWith(InteractableObject interactTarget, IInteractionResultListener listener, int tag, object? state,
        CharacterState? stateAfterInteract, bool useActionProcessor, float durationTime)
    {
        if (IsGone)
            return;
        var request = new Request(this);
        request.SetListener(listener, tag, state, interactTarget);
        InteractWith(request, interactTarget, stateAfterInteract, useActionProcessor, durationTime);
    }

    /// <summary>
    /// Both public forms and InteractNow end up here. Failures go through ReportUse rather than
    /// ReportOuter, so a point taken by InteractNow is released even when it has no view.
    /// </summary>
    private void InteractWith(Request request, InteractableObject? interactTarget, CharacterState? stateAfterInteract,
        bool useActionProcessor, float durationTime)
    {
        if (IsGone)
            return;
        if (interactTarget == null)
        {
            Log.Warning("Interactable object == null");
            request.ReportUse(InteractionActionResult.NoObjectToInteract);
            return;
        }
        var view = interactTarget.View;
        if (view == null)
        {
            Log.Warning("Interactable object view == null");
            request.ReportUse(InteractionActionResult.NoObjectToInteract);
            return;
        }
        request = request.ForStage(Request.WalkStage);
        request.Target = interactTarget;
        request.View = view;
        request.UseStateAfter = stateAfterInteract;
        request.UseActionProcessor = useActionProcessor;
        request.Duration = durationTime;
        // Set before GoTo so that the walk's end finds it in place.
        _pendingTarget = interactTarget;
        _ai.GoTo(view.Position, request, Request.PointWalk, true);
    }

    private void OnPointWalkEnded(Request request, bool success)
    {
        // A later InteractWith may have set another pending target, which the end of this walk
        // must leave alone.
        if (_pendingTarget == request.Target)
            _pendingTarget = null;
        if (!success)
        {
            request.ReportUse(InteractionActionResult.Interrupted);
            return;
        }
        OnArrivedAtObject(request);
    }

    /// <summary>
    /// The duration decides the use: 5 runs for 5, -1 holds the point open, and 0 or any other
    /// negative value ends it straight away.
    /// </summary>
    private void OnArrivedAtObject(Request request)
    {
        var target = request.Target!;
        var view = request.View!;
        var durationTime = request.Duration;
        LastInteractTarget = target;
        CurrentInteractTarget.Value = target;
        target.LastInteractedAI = _ai;
        target.ToggleInteraction(true);
        var follows = World.TeleportsToRootOnInteract(view);
        if (follows)
            target.SubscribeMovement(_ai.Movement);
        request = request.ForStage(Request.ArriveStage);
        request.Follows = follows;

        if (durationTime > 0f)
        {
            _ai.StateMachine.Switch(CharacterState.Interacting);
            ViewEventBus.Publish(new EventCharacterInteractionStarted { CharacterAI = _ai, InteractableObject = target });
            // Without the action processor no timer runs, so the use lasts until other code calls
            // HandleEndedInteraction or ClearInteractionTarget.
            if (!request.UseActionProcessor)
                return;
            // The pair weight starts at 1, becomes HalfWayPairWeight when the progress reports
            // half way, and is put back to 1 by OnUseTimeEnded.
            target.SetAdditionalWeight(PairInteractableWeight, 1f);
            _ai.InteractionProgress.StartAction(durationTime, request, halfWay: true);
            TryAutomaticSpeedUp();
            return;
        }

        if (durationTime == -1f)
        {
            // A worker holding its place: it stays until someone ends the use.
            _ai.StateMachine.Switch(CharacterState.Interacting);
            return;
        }

        // This path never reaches OnUseTimeEnded, so the movement subscription made above is
        // dropped here.
        HandleEndedInteraction(request, target, request.UseStateAfter, false);
        if (follows)
            target.UnsubscribeMovement(_ai.Movement);
    }

    /// <summary>
    /// Uses LastBuilding, which service requests set, not the building of the request in progress.
    /// With a chance of 0.25 a roll of 0.2 speeds the action up and a roll of 0.25 does not.
    /// </summary>
    private void TryAutomaticSpeedUp()
    {
        if (LastBuilding == null || LastBuilding.AutomaticSpeedUpChance() is not { } chance)
            return;
        if (GameRandom.Value >= chance)
            return;
        _ai.InteractionProgress.SetSpeedUpState(true);
        if (_characterViewOrigin != null)
            _characterViewOrigin.IsInteractionSpeedUpActive.Value = false;
    }

    /// <summary>
    /// Only occupies: no Request is made and no walk starts, and a queue handed back is dropped, so
    /// the character never joins a line this way.
    /// </summary>
    public InteractableObjectOccupyResult TryOccupyByBuilding(Building building, InteractableObjectActionType type,
        out InteractableObject? interactable, bool usingRandomObject)
    {
        interactable = null;
        if (_interactablesSystem == null)
            return InteractableObjectOccupyResult.NotFound;
        InteractableObjectQueue? queue = null;
        return _interactablesSystem.TryOccupy(_ai, building, _ai.CharacterType, type, usingRandomObject, null, out interactable, ref queue);
    }

    public InteractableObjectOccupyResult TryOccupyByBuildingID(string buildingId, InteractableObjectActionType type,
        out InteractableObject? interactable, out Building? building)
    {
        interactable = null;
        building = World.GetBuildingById(buildingId);
        // An unknown building id gives NoAvailableObjects, while a missing interactables system
        // gives NotFound.
        if (building == null)
            return InteractableObjectOccupyResult.NoAvailableObjects;
        return TryOccupyByBuilding(building, type, out interactable, false);
    }

    /// <summary>The point's own duration if positive, else the building's service duration with bonuses if not zero, else <paramref name="durationTime"/>.</summary>
    public float GetDefaultInteractionTime(Building building, InteractableObject interactTarget, float durationTime)
    {
        // A custom value of 12 wins over a service time of 30; custom 0 with service 30 gives 30;
        // both 0 give durationTime.
        var custom = interactTarget.GetInteractableValue(CustomInteractionDuration);
        if (custom > 0f)
            return custom;
        var service = building.ServiceDuration(true);
        return service != 0f ? service : durationTime;
    }

    private static InteractableObject? SelectFirst(List<InteractableObject> candidates) => candidates.Count > 0 ? candidates[0] : null;

    // A weighted roll over the candidates' weights; a roll outside the list picks the first.
    private InteractableObject? SelectWeighted(List<InteractableObject> candidates)
    {
        if (candidates.Count == 0)
            return null;
        var weights = WeightsOf(candidates.Count);
        // Every slot must be written, since the buffer may still hold weights from an earlier
        // roll. The last used point is passed in, so weights can differ from one use to the next.
        for (var i = 0; i < candidates.Count; i++)
            weights[i] = candidates[i].GetInteractionWeight(_ai.Gender, LastInteractTarget);
        var index = RandomUtil.RollChances(weights);
        return index >= 0 && index < candidates.Count ? candidates[index] : candidates[0];
    }

    // The roll reads the whole array, so one array per length is kept for the selector; it is
    // filled and read within one call.
    private const int MaxKeptWeights = 16;
    /// <summary>
    /// Indexed by candidate count, hence one slot more than MaxKeptWeights. It is created on first
    /// use because a thread-static field's initializer would run for one thread only.
    /// </summary>
    [ThreadStatic] private static float[]?[]? _weightBuffers;

    /// <summary>
    /// The array's length equals count exactly: 3 candidates reuse the kept array of 3, while 17
    /// exceed the cap of 16 and get a new one each time. Callers must not hold on to the result, as
    /// the next call with the same count on that thread returns the same array.
    /// </summary>
    private static float[] WeightsOf(int count)
    {
        if (count > MaxKeptWeights)
            return new float[count];
        var buffers = _weightBuffers ??= new float[MaxKeptWeights + 1][];
        return buffers[count] ??= new float[count];
    }
}
