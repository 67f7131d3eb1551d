using System.Collections;
using System.Numerics;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

/// <summary>
/// The part of a character's AI that walks it to a building, gets it a service point or a place in
/// the point's queue, walks it to the point, runs the timed use and reports how it ended. Every
/// request ends in one callback with an <see cref="InteractionActionResult"/>. Once the AI is
/// destroyed, no callback of a pending request acts any more.
/// </summary>
public class InteractionLogic
{
    /// <summary>Seconds of a use when neither the point nor the building sets one.</summary>
    public const float DefaultDuration = 5f;

    private const float HalfWayPairWeight = 0.000001f;

    private readonly BaseCharacterAIModule _ai;
    private readonly InteractableObjectsSystem? _interactablesSystem;
    private readonly GameTimeService? _gameTimeService;
    private CharacterViewOrigin? _characterViewOrigin;
    private InteractableObjectQueue? _currentQueue;
    private InteractableObjectQueue? _prevQueue;
    private readonly Dictionary<InteractableObject, TimeSpan> _lastInteractionTimeLookup = new();
    private readonly Dictionary<BuildingType, TimeSpan> _lastVisitTimeLookup = new();
    private readonly Dictionary<InteractableObjectActionType, TimeSpan> _lastActionInteractTimeLookup = new();
    private readonly Func<List<InteractableObject>, InteractableObject?> _weightedSelector;
    private RoutineHandle? _endRoutine;

    // A point held on the way to it: freed should the AI be destroyed before it arrives.
    private InteractableObject? _pendingTarget;

    public InteractionLogic(BaseCharacterAIModule ai)
    {
        _ai = ai;
        _interactablesSystem = Get.Service<InteractableObjectsSystem>();
        _gameTimeService = Get.Service<GameTimeService>();
        _weightedSelector = SelectWeighted;
    }

    /// <summary>The point the character is using now.</summary>
    public EventVariable<InteractableObject?> CurrentInteractTarget { get; } = new(null);

    public InteractableObject? LastInteractTarget;
    public InteractableObjectActionType LastTargetAction;
    public Building? LastBuilding;

    /// <summary>Uses per service type today; kept by the visitor's choice of its next activity.</summary>
    public Dictionary<BuildingType, int> VisitedServicesToday = new();

    public InteractableObjectQueue? CurrentQueue => _currentQueue;
    public InteractableObjectQueue? PreviousQueue => _prevQueue;

    private static ICharacterAIWorld World => CharacterAIWorld.Current;
    private TimeSpan Now => _gameTimeService?.GameTime ?? TimeSpan.Zero;
    private bool IsGone => _ai.IsDestroyed;

    public void SetViewOrigin(CharacterViewOrigin origin) => _characterViewOrigin = origin;

    /// <summary>As new, for the AI's next life (after <see cref="Shutdown"/>): no target, queue, memory or listener.</summary>
    internal void Reset()
    {
        StopEndRoutine();
        _pendingTarget = null;
        _currentQueue = null;
        _prevQueue = null;
        _characterViewOrigin = null;
        _lastInteractionTimeLookup.Clear();
        _lastVisitTimeLookup.Clear();
        _lastActionInteractTimeLookup.Clear();
        VisitedServicesToday.Clear();
        CurrentInteractTarget.Reset(null);
        LastInteractTarget = null;
        LastTargetAction = default;
        LastBuilding = null;
    }

    // ---- requests ----

    public void TryQueueInteract(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, bool usingRandomInteractable,
        Vector3? customQueueTailPos = null, bool ignoreEntrancePoint = false) =>
        TryQueueInteract(building, actionType, callback, freeObjectAfterInteract, stateAfterInteract,
            usingRandomInteractable ? _weightedSelector : SelectFirst, customQueueTailPos, ignoreEntrancePoint);

    public void TryQueueInteract(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selectorFunc,
        Vector3? customQueueTailPos, bool ignoreEntrancePoint)
    {
        if (IsGone)
            return;
        if (ignoreEntrancePoint)
        {
            TryInteractAfterQueue(building, actionType, callback, freeObjectAfterInteract, stateAfterInteract, selectorFunc);
            return;
        }
        var target = customQueueTailPos ?? building.EntrancePoint;
        _ai.GoTo(target, success =>
        {
            if (success)
                TryInteractAfterQueue(building, actionType, callback, freeObjectAfterInteract, stateAfterInteract, selectorFunc);
            else
                callback?.Invoke(InteractionActionResult.Interrupted);
        }, true);
    }

    /// <summary>Gets a point now, or a place in its queue, or reports why not.</summary>
    public void TryInteractAfterQueue(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selectorFunc)
    {
        if (IsGone)
            return;
        if (_interactablesSystem == null)
        {
            callback?.Invoke(InteractionActionResult.NoObjectToInteract);
            return;
        }
        InteractableObjectQueue? queue = null;
        var result = _interactablesSystem.TryOccupy(_ai, building, _ai.CharacterType, actionType, selectorFunc, _prevQueue,
            out var interactable, ref queue);
        var queueStart = WallClock.UtcNow;

        if (queue == null)
        {
            if (result == InteractableObjectOccupyResult.SuccessfullyOccupied && interactable != null)
                InteractNow(building, interactable, callback, freeObjectAfterInteract, stateAfterInteract, TimeSpan.Zero);
            else
                Report(callback, building, InteractionActionResult.NoPlaceInQueue, TimeSpan.Zero);
            return;
        }

        if (result != InteractableObjectOccupyResult.SuccessfullyOccupied && !queue.IsAnyPlaceAvailable())
        {
            Report(callback, building, InteractionActionResult.NoPlaceInQueue, TimeSpan.Zero);
            return;
        }

        switch (result)
        {
            case InteractableObjectOccupyResult.NoAvailableObjects:
            case InteractableObjectOccupyResult.NoAvailableResources:
                _ai.StateMachine.Switch(CharacterState.Waiting);
                _ai.QueuingTimeoutTime = Now + QueueTimeout(World.GameTimeFactor, World.ServiceQueueTimeoutMinutes);
                var waitingQueue = queue;
                Queue(queue, queueResult => OnQueueResult(waitingQueue, queueResult, building, actionType, callback,
                    freeObjectAfterInteract, stateAfterInteract, queueStart));
                break;
            case InteractableObjectOccupyResult.NotFound:
                callback?.Invoke(InteractionActionResult.NoObjectToInteract);
                break;
            default:
                InteractNow(building, interactable!, callback, freeObjectAfterInteract, stateAfterInteract, TimeSpan.Zero);
                break;
        }
    }

    /// <summary>
    /// How long a character waits for a queue: the game time of one real hour (the time factor
    /// times 60 game minutes); when that is not positive, the configured minutes.
    /// </summary>
    public static TimeSpan QueueTimeout(float gameTimeFactor, float fallbackMinutes)
    {
        var minutes = gameTimeFactor * 60f;
        return TimeSpan.FromMinutes(minutes > 0f ? minutes : fallbackMinutes);
    }

    private void OnQueueResult(InteractableObjectQueue queue, InteractionActionResult queueResult, Building building,
        InteractableObjectActionType actionType, Action<InteractionActionResult>? callback, bool freeObjectAfterInteract,
        CharacterState? stateAfterInteract, DateTime queueStart)
    {
        if (queueResult != InteractionActionResult.Success)
        {
            TryShowSpeechBubble(GetTimeInQueue(queueStart), building, queueResult);
            queue.FreeQueuePlace(_ai, false);
            ForgetQueue(queue);
            callback?.Invoke(queueResult);
            return;
        }

        // At the head of the line: take a point of this queue as soon as one is free.
        var queueTime = GetTimeInQueue(queueStart);
        if (_interactablesSystem == null)
            return;
        _interactablesSystem.OccupyWhenReady(_ai, building, _ai.CharacterType, actionType, true, interactable =>
        {
            if (IsGone)
            {
                interactable.Free(_ai);
                return;
            }
            queue.FreeQueuePlace(_ai, false);
            ForgetQueue(queue);
            InteractNow(building, interactable, callback, freeObjectAfterInteract, stateAfterInteract, queueTime);
        }, queue);
    }

    private void InteractNow(Building building, InteractableObject interactable, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, TimeSpan queueTime)
    {
        var duration = GetDefaultInteractionTime(building, interactable, DefaultDuration);
        InteractWith(interactable, result =>
        {
            TryShowSpeechBubble(queueTime, building, result);
            HandleInteractedObject(callback, freeObjectAfterInteract, interactable, result);
        }, stateAfterInteract, true, duration);
    }

    /// <summary>Joins the queue at its first free place and follows its reports.</summary>
    public void Queue(InteractableObjectQueue queue, Action<InteractionActionResult>? callback)
    {
        if (IsGone)
            return;
        _currentQueue = queue;
        _ai.StateMachine.Switch(CharacterState.InQueue);
        var joined = queue.TryOccupyQueuePlace(_ai, (position, report) => OnQueueReport(position, report, callback), out var index);
        if (!joined)
        {
            ForgetQueue(queue);
            callback?.Invoke(InteractionActionResult.NoPlaceInQueue);
            return;
        }
        // Third place or further back: the visitor shows it is not pleased.
        if (index > 1)
            TryShowWarningSpeechBubble();
    }

    private void OnQueueReport(Vector3 position, InteractableObjectQueueResult report, Action<InteractionActionResult>? callback)
    {
        if (IsGone)
            return;
        if (_currentQueue != null)
            _prevQueue = _currentQueue;
        switch (report)
        {
            case InteractableObjectQueueResult.MoveNext:
                _ai.GoTo(position, null, false);
                break;
            case InteractableObjectQueueResult.Perform:
                _ai.GoTo(position, success => callback?.Invoke(success ? InteractionActionResult.Success : InteractionActionResult.Interrupted), false);
                break;
            case InteractableObjectQueueResult.QueueDenied:
                _currentQueue = null;
                _ai.QueuingTimeoutTime = null;
                callback?.Invoke(InteractionActionResult.NoObjectToInteract);
                break;
        }
    }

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
        if (interactTarget == null)
        {
            Log.Warning("Interactable object == null");
            callback?.Invoke(InteractionActionResult.NoObjectToInteract);
            return;
        }
        var view = interactTarget.View;
        if (view == null)
        {
            Log.Warning("Interactable object view == null");
            callback?.Invoke(InteractionActionResult.NoObjectToInteract);
            return;
        }
        _pendingTarget = interactTarget;
        _ai.GoTo(view.Position, success =>
        {
            if (_pendingTarget == interactTarget)
                _pendingTarget = null;
            if (!success)
            {
                callback?.Invoke(InteractionActionResult.Interrupted);
                return;
            }
            OnArrivedAtObject(interactTarget, view, callback, stateAfterInteract, useActionProcessor, durationTime);
        }, true);
    }

    private void OnArrivedAtObject(InteractableObject target, InteractableObjectView view, Action<InteractionActionResult>? callback,
        CharacterState? stateAfterInteract, bool useActionProcessor, float durationTime)
    {
        LastInteractTarget = target;
        CurrentInteractTarget.Value = target;
        target.LastInteractedAI = _ai;
        target.ToggleInteraction(true);
        var follows = World.TeleportsToRootOnInteract(view);
        if (follows)
            target.SubscribeMovement(_ai.Movement);

        if (durationTime > 0f)
        {
            _ai.StateMachine.Switch(CharacterState.Interacting);
            ViewEventBus.Publish(new EventCharacterInteractionStarted { CharacterAI = _ai, InteractableObject = target });
            if (!useActionProcessor)
                return;
            target.SetAdditionalWeight(PairInteractableWeight, 1f);
            _ai.InteractionProgress.StartAction(durationTime, () =>
            {
                if (follows)
                    target.UnsubscribeMovement(_ai.Movement);
                HandleEndedInteraction(target, callback, stateAfterInteract, false);
                target.SetAdditionalWeight(PairInteractableWeight, 1f);
            }, () => target.SetAdditionalWeight(PairInteractableWeight, HalfWayPairWeight));
            TryAutomaticSpeedUp();
            return;
        }

        if (durationTime == -1f)
        {
            // A worker holding its place: it stays until someone ends the use.
            _ai.StateMachine.Switch(CharacterState.Interacting);
            return;
        }

        HandleEndedInteraction(target, callback, stateAfterInteract, false);
        if (follows)
            target.UnsubscribeMovement(_ai.Movement);
    }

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
    /// Ends a use: the point's end-of-use action state plays for its duration (real seconds), the
    /// character is put at the point's exit, the state after the use is taken and the result reported.
    /// </summary>
    public void HandleEndedInteraction(InteractableObject interactTarget, Action<InteractionActionResult>? callback,
        CharacterState? stateAfterInteract, bool raw)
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
            _endRoutine = RoutineHelper.Routine(EndAfter(data.Duration, interactTarget, callback, stateAfterInteract, raw), RoutinePlace.Undefined);
            return;
        }
        FinishEndedInteraction(interactTarget, callback, stateAfterInteract, raw);
    }

    private IEnumerator EndAfter(float seconds, InteractableObject target, Action<InteractionActionResult>? callback,
        CharacterState? stateAfterInteract, bool raw)
    {
        yield return Wait.RealSeconds(seconds);
        _endRoutine = null;
        if (IsGone)
            yield break;
        _ai.CurrentInteractableActionState.Value = null;
        FinishEndedInteraction(target, callback, stateAfterInteract, raw);
    }

    private void FinishEndedInteraction(InteractableObject target, Action<InteractionActionResult>? callback,
        CharacterState? stateAfterInteract, bool raw)
    {
        if (target.View != null && World.ExitPosition(target.View) is { } exit)
            _ai.Movement.TeleportWithoutInvoke(exit);
        if (stateAfterInteract is { } state)
            _ai.StateMachine.Switch(state);
        callback?.Invoke(InteractionActionResult.Success);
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

    /// <summary>Uses a service of the building; back to <c>Idle</c> afterwards unless the request was interrupted.</summary>
    public bool TryService(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        LastTargetAction = actionType;
        LastBuilding = building;
        TryQueueInteract(building, actionType, result =>
        {
            if (result != InteractionActionResult.Interrupted)
            {
                if (result == InteractionActionResult.Success)
                    _lastVisitTimeLookup[World.ServiceType(building)] = Now;
                _ai.StateMachine.Switch(CharacterState.Idle);
            }
            callback?.Invoke(result);
        }, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable, customQueueTailPos: null, ignoreEntrancePoint);
        return true;
    }

    /// <summary>As <see cref="TryService(Building, InteractableObjectActionType, Action{InteractionActionResult}?, bool, bool)"/> for the working building of that type; false when there is none.</summary>
    public bool TryService(BuildingType serviceType, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        var building = World.GetWorkingServiceBuilding(serviceType);
        if (building == null)
            return false;
        return TryService(building, actionType, callback, usingRandomInteractable, ignoreEntrancePoint);
    }

    /// <summary>Uses a free point of that kind in a random open building; false when there is none.</summary>
    public bool TryInteraction(InteractableObjectActionType actionType, Action<InteractionActionResult>? callback, bool usingRandomInteractable)
    {
        var buildings = _interactablesSystem?.GetBuildingWithFreeInteractable(actionType);
        if (buildings == null || buildings.Count == 0)
            return false;
        buildings.RemoveAll(b => b.State != BuildingState.Open);
        if (buildings.Count == 0)
            return false;
        var building = buildings[GameRandom.Range(0, buildings.Count)];
        if (building.IsServiceBuilding())
            return TryService(building, actionType, callback, usingRandomInteractable, ignoreEntrancePoint: false);
        TryQueueInteract(building, actionType, result =>
        {
            if (result == InteractionActionResult.Success)
                _lastActionInteractTimeLookup[actionType] = Now;
            if (result != InteractionActionResult.Interrupted)
                _ai.StateMachine.Switch(CharacterState.Idle);
            callback?.Invoke(result);
        }, freeObjectAfterInteract: true, CharacterState.Idle, usingRandomInteractable);
        return true;
    }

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
        if (building == null)
            return InteractableObjectOccupyResult.NoAvailableObjects;
        return TryOccupyByBuilding(building, type, out interactable, false);
    }

    /// <summary>Leaves the queue the character waits in; the queue then reports it denied. False when it waits in none.</summary>
    public bool TryLeaveQueue()
    {
        var queue = _currentQueue;
        if (queue == null)
            return false;
        ForgetCurrentQueue();
        queue.FreeQueuePlace(_ai, true);
        return true;
    }

    public void ForgetCurrentQueue()
    {
        _prevQueue = _currentQueue;
        _currentQueue = null;
        _ai.QueuingTimeoutTime = null;
    }

    // Forgets the queue only if it is still the current one: a callback may have joined another.
    private void ForgetQueue(InteractableObjectQueue queue)
    {
        if (_currentQueue == queue)
            ForgetCurrentQueue();
        else
            _prevQueue = queue;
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

    /// <summary>The AI is gone: its timed end stops, every point it still holds is freed and it gives up any queue place without a report.</summary>
    internal void Shutdown()
    {
        StopEndRoutine();
        _pendingTarget = null;
        if (_interactablesSystem != null)
        {
            // Every leaving character asks: the list is lent, not made.
            var all = ScratchList<InteractableObject>.Rent();
            try
            {
                _interactablesSystem.GetAllInteractable(all);
                foreach (var held in all)
                    if (held.Occupiers.Contains(_ai))
                        held.Free(_ai);
            }
            finally
            {
                ScratchList<InteractableObject>.Return(all);
            }
        }
        var queue = _currentQueue;
        if (queue != null)
        {
            _currentQueue = null;
            queue.FreeQueuePlace(_ai, false);
        }
        _prevQueue?.DisposeOccupierSubscriptions(_ai);
    }

    private void StopEndRoutine()
    {
        if (_endRoutine == null)
            return;
        RoutineHelper.Stop(_endRoutine);
        _endRoutine = null;
    }

    /// <summary>The point's own duration if positive, else the building's service duration with bonuses if not zero, else <paramref name="durationTime"/>.</summary>
    public float GetDefaultInteractionTime(Building building, InteractableObject interactTarget, float durationTime)
    {
        var custom = interactTarget.GetInteractableValue(CustomInteractionDuration);
        if (custom > 0f)
            return custom;
        var service = building.ServiceDuration(true);
        return service != 0f ? service : durationTime;
    }

    public TimeSpan? GetLastInteractionTime(InteractableObjectActionType actionType) =>
        _lastActionInteractTimeLookup.TryGetValue(actionType, out var time) ? time : null;

    public TimeSpan? GetLastInteractionTime(InteractableObject interactable) =>
        _lastInteractionTimeLookup.TryGetValue(interactable, out var time) ? time : null;

    public TimeSpan? GetLastVisitTime(BuildingType serviceType) =>
        _lastVisitTimeLookup.TryGetValue(serviceType, out var time) ? time : null;

    public TimeSpan GetCurrentTimeSpan(TimeSpan startTime) => Now - startTime;

    // ---- speech bubbles, for visitors only ----

    public void TryShowSpeechBubble(TimeSpan queueTime, Building? building, InteractionActionResult result)
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowSpeechBubble(_ai, queueTime, building, result);
    }

    public void TryShowWarningSpeechBubble()
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowWarningSpeechBubble(_ai);
    }

    public void TryShowLeaveSpeechBubble()
    {
        if (_ai.CharacterType == CharacterType.Visitor)
            World.TryShowLeaveSpeechBubble(_ai, LastBuilding);
    }

    // ---- selectors ----

    private static InteractableObject? SelectFirst(List<InteractableObject> candidates) => candidates.Count > 0 ? candidates[0] : null;

    // A weighted roll over the candidates' weights; a roll outside the list picks the first.
    private InteractableObject? SelectWeighted(List<InteractableObject> candidates)
    {
        if (candidates.Count == 0)
            return null;
        var weights = new float[candidates.Count];
        for (var i = 0; i < candidates.Count; i++)
            weights[i] = candidates[i].GetInteractionWeight(_ai.Gender, LastInteractTarget);
        var index = RandomUtil.RollChances(weights);
        return index >= 0 && index < candidates.Count ? candidates[index] : candidates[0];
    }

    private void Report(Action<InteractionActionResult>? callback, Building building, InteractionActionResult result, TimeSpan queueTime)
    {
        TryShowSpeechBubble(queueTime, building, result);
        callback?.Invoke(result);
    }

    private static TimeSpan GetTimeInQueue(DateTime queueStart) => WallClock.UtcNow - queueStart;
}
