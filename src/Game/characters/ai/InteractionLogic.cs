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
    // Each request is one Request object: walks, the queue, the wait for a point and the timed
    // use call back into it instead of into a closure made for each stage.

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
        var request = new Request(this, building, actionType, freeObjectAfterInteract, stateAfterInteract, selectorFunc) { Callback = callback };
        QueueInteract(request, customQueueTailPos, ignoreEntrancePoint);
    }

    /// <summary>As the form with a callback, the end heard by <paramref name="listener"/> with <paramref name="tag"/> and <paramref name="state"/>.</summary>
    public void TryQueueInteract(Building building, InteractableObjectActionType actionType, IInteractionResultListener listener, int tag,
        object? state, bool freeObjectAfterInteract, CharacterState? stateAfterInteract, bool usingRandomInteractable)
    {
        if (IsGone)
            return;
        var request = new Request(this, building, actionType, freeObjectAfterInteract, stateAfterInteract,
            usingRandomInteractable ? _weightedSelector : SelectFirst);
        request.SetListener(listener, tag, state, null);
        QueueInteract(request, null, false);
    }

    private void QueueInteract(Request request, Vector3? customQueueTailPos, bool ignoreEntrancePoint)
    {
        if (ignoreEntrancePoint)
        {
            TryInteractAfterQueue(request);
            return;
        }
        var target = customQueueTailPos ?? request.Building.EntrancePoint;
        _ai.GoTo(target, request, Request.EntranceWalk, true);
    }

    /// <summary>Gets a point now, or a place in its queue, or reports why not.</summary>
    public void TryInteractAfterQueue(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool freeObjectAfterInteract, CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selectorFunc)
    {
        if (IsGone)
            return;
        TryInteractAfterQueue(new Request(this, building, actionType, freeObjectAfterInteract, stateAfterInteract, selectorFunc) { Callback = callback });
    }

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
        var queueStart = WallClock.UtcNow;

        if (queue == null)
        {
            if (result == InteractableObjectOccupyResult.SuccessfullyOccupied && interactable != null)
                InteractNow(request, interactable, TimeSpan.Zero);
            else
                Report(request, InteractionActionResult.NoPlaceInQueue, TimeSpan.Zero);
            return;
        }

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
                _ai.QueuingTimeoutTime = Now + QueueTimeout(World.GameTimeFactor, World.ServiceQueueTimeoutMinutes);
                request = request.ForStage(Request.QueueStage);
                request.WaitingQueue = queue;
                request.QueueStart = queueStart;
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
    /// How long a character waits for a queue: the game time of one real hour (the time factor
    /// times 60 game minutes); when that is not positive, the configured minutes.
    /// </summary>
    public static TimeSpan QueueTimeout(float gameTimeFactor, float fallbackMinutes)
    {
        var minutes = gameTimeFactor * 60f;
        return TimeSpan.FromMinutes(minutes > 0f ? minutes : fallbackMinutes);
    }

    // What the queue's request hears once it is at the head (or out of the line).
    private void OnQueueResult(Request request, InteractionActionResult queueResult)
    {
        var queue = request.WaitingQueue!;
        if (queueResult != InteractionActionResult.Success)
        {
            TryShowSpeechBubble(GetTimeInQueue(request.QueueStart), request.Building, queueResult);
            queue.FreeQueuePlace(_ai, false);
            ForgetQueue(queue);
            request.ReportOuter(queueResult);
            return;
        }

        // At the head of the line: take a point of this queue as soon as one is free.
        var queueTime = GetTimeInQueue(request.QueueStart);
        if (_interactablesSystem == null)
            return;
        request = request.ForStage(Request.WaitStage);
        request.WaitQueueTime = queueTime;
        _interactablesSystem.OccupyWhenReady(_ai, request.Building, _ai.CharacterType, request.ActionType, true, request, queue);
    }

    private void OnPointReady(Request request, InteractableObject interactable)
    {
        if (IsGone)
        {
            interactable.Free(_ai);
            return;
        }
        var queue = request.WaitingQueue!;
        queue.FreeQueuePlace(_ai, false);
        ForgetQueue(queue);
        InteractNow(request, interactable, request.WaitQueueTime);
    }

    private void InteractNow(Request request, InteractableObject interactable, TimeSpan queueTime)
    {
        var duration = GetDefaultInteractionTime(request.Building, interactable, DefaultDuration);
        request = request.ForStage(Request.NowStage);
        request.NowLayer = true;
        request.NowTarget = interactable;
        request.NowQueueTime = queueTime;
        InteractWith(request, interactable, request.StateAfter, true, duration);
    }

    /// <summary>Joins the queue at its first free place and follows its reports.</summary>
    public void Queue(InteractableObjectQueue queue, Action<InteractionActionResult>? callback)
    {
        if (IsGone)
            return;
        Queue(new Request(this) { Callback = callback }, queue);
    }

    private void Queue(Request request, InteractableObjectQueue queue)
    {
        if (IsGone)
            return;
        _currentQueue = queue;
        _ai.StateMachine.Switch(CharacterState.InQueue);
        var joined = queue.TryOccupyQueuePlaceFor(_ai, request, out var index);
        if (!joined)
        {
            ForgetQueue(queue);
            request.ReportQueue(InteractionActionResult.NoPlaceInQueue);
            return;
        }
        // Third place or further back: the visitor shows it is not pleased.
        if (index > 1)
            TryShowWarningSpeechBubble();
    }

    private void OnQueueReport(Request request, Vector3 position, InteractableObjectQueueResult report)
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
                _ai.GoTo(position, request, Request.HeadWalk, false);
                break;
            case InteractableObjectQueueResult.QueueDenied:
                _currentQueue = null;
                _ai.QueuingTimeoutTime = null;
                request.ReportQueue(InteractionActionResult.NoObjectToInteract);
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
        _pendingTarget = interactTarget;
        _ai.GoTo(view.Position, request, Request.PointWalk, true);
    }

    private void OnPointWalkEnded(Request request, bool success)
    {
        if (_pendingTarget == request.Target)
            _pendingTarget = null;
        if (!success)
        {
            request.ReportUse(InteractionActionResult.Interrupted);
            return;
        }
        OnArrivedAtObject(request);
    }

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
            if (!request.UseActionProcessor)
                return;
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

        HandleEndedInteraction(request, target, request.UseStateAfter, false);
        if (follows)
            target.UnsubscribeMovement(_ai.Movement);
    }

    private void OnUseTimeEnded(Request request)
    {
        var target = request.Target!;
        if (request.Follows)
            target.UnsubscribeMovement(_ai.Movement);
        HandleEndedInteraction(request, target, request.UseStateAfter, false);
        target.SetAdditionalWeight(PairInteractableWeight, 1f);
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

    /// <summary>Uses a service of the building; back to <c>Idle</c> afterwards unless the request was interrupted.</summary>
    public bool TryService(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        LastTargetAction = actionType;
        LastBuilding = building;
        if (IsGone)
            return true;
        var request = new Request(this, building, actionType, freeObjectAfterInteract: true, CharacterState.Idle,
            usingRandomInteractable ? _weightedSelector : SelectFirst) { Callback = callback, Post = Request.AfterService };
        QueueInteract(request, null, ignoreEntrancePoint);
        return true;
    }

    /// <summary>As the form with a callback, the end heard by <paramref name="listener"/> with <paramref name="tag"/> and <paramref name="state"/>.</summary>
    public bool TryService(Building building, InteractableObjectActionType actionType, IInteractionResultListener listener, int tag, object? state,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        LastTargetAction = actionType;
        LastBuilding = building;
        if (IsGone)
            return true;
        var request = new Request(this, building, actionType, freeObjectAfterInteract: true, CharacterState.Idle,
            usingRandomInteractable ? _weightedSelector : SelectFirst) { Post = Request.AfterService };
        request.SetListener(listener, tag, state, null);
        QueueInteract(request, null, ignoreEntrancePoint);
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

    /// <summary>As the form with a callback for the working building of that type; false when there is none.</summary>
    public bool TryService(BuildingType serviceType, InteractableObjectActionType actionType, IInteractionResultListener listener, int tag,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        var building = World.GetWorkingServiceBuilding(serviceType);
        if (building == null)
            return false;
        return TryService(building, actionType, listener, tag, null, usingRandomInteractable, ignoreEntrancePoint);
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
        if (IsGone)
            return true;
        var request = new Request(this, building, actionType, freeObjectAfterInteract: true, CharacterState.Idle,
            usingRandomInteractable ? _weightedSelector : SelectFirst) { Callback = callback, Post = Request.AfterInteraction };
        QueueInteract(request, null, false);
        return true;
    }

    // What a finished request does before its caller hears the result.
    private void AfterRequest(int post, Request request, InteractionActionResult result)
    {
        if (post == Request.AfterService)
        {
            if (result != InteractionActionResult.Interrupted)
            {
                if (result == InteractionActionResult.Success)
                    _lastVisitTimeLookup[World.ServiceType(request.Building)] = Now;
                _ai.StateMachine.Switch(CharacterState.Idle);
            }
        }
        else if (post == Request.AfterInteraction)
        {
            if (result == InteractionActionResult.Success)
                _lastActionInteractTimeLookup[request.ActionType] = Now;
            if (result != InteractionActionResult.Interrupted)
                _ai.StateMachine.Switch(CharacterState.Idle);
        }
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
        var weights = WeightsOf(candidates.Count);
        for (var i = 0; i < candidates.Count; i++)
            weights[i] = candidates[i].GetInteractionWeight(_ai.Gender, LastInteractTarget);
        var index = RandomUtil.RollChances(weights);
        return index >= 0 && index < candidates.Count ? candidates[index] : candidates[0];
    }

    // The roll reads the whole array, so one array per length is kept for the selector; it is
    // filled and read within one call.
    private const int MaxKeptWeights = 16;
    [ThreadStatic] private static float[]?[]? _weightBuffers;

    private static float[] WeightsOf(int count)
    {
        if (count > MaxKeptWeights)
            return new float[count];
        var buffers = _weightBuffers ??= new float[MaxKeptWeights + 1][];
        return buffers[count] ??= new float[count];
    }

    private void Report(Request request, InteractionActionResult result, TimeSpan queueTime)
    {
        TryShowSpeechBubble(queueTime, request.Building, result);
        request.ReportOuter(result);
    }

    private static TimeSpan GetTimeInQueue(DateTime queueStart) => WallClock.UtcNow - queueStart;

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

    /// <summary>
    /// One request: what was asked, how its caller hears the end, and the data of each stage. The
    /// stages are the layers a use passes through (the queue reports into the queue's handling, a
    /// use's end into the handling of a use taken from the queue, both into the caller's end).
    /// A stage that runs a second time for one request works on a copy, so a callback still
    /// pending for the first run reads only the first run's data.
    /// </summary>
    private sealed class Request : IWalkListener, IQueueListener, IOccupyListener, IActionProgressListener, IEnumerator
    {
        public const int EntranceWalk = 0;
        public const int HeadWalk = 1;
        public const int PointWalk = 2;

        public const int QueueStage = 1;
        public const int WaitStage = 2;
        public const int NowStage = 4;
        public const int WalkStage = 8;
        public const int ArriveStage = 16;
        public const int EndStage = 32;

        public const int AfterNothing = 0;
        public const int AfterService = 1;
        public const int AfterInteraction = 2;

        private readonly InteractionLogic _logic;
        private readonly int _life;
        private int _ran;

        // What was asked; the building and selector only for a request that looks for a point.
        public readonly Building Building;
        public readonly InteractableObjectActionType ActionType;
        public readonly bool FreeAfter;
        public readonly CharacterState? StateAfter;
        public readonly Func<List<InteractableObject>, InteractableObject?> Selector;

        // How the caller hears the end.
        public Action<InteractionActionResult>? Callback;
        public int Post;
        private IInteractionResultListener? _listener;
        private int _tag;
        private object? _state;
        private InteractableObject? _subject;

        // The queue: its results go to the queue's handling when taken from a search for a point.
        public bool QueueLayer;
        public InteractableObjectQueue? WaitingQueue;
        public DateTime QueueStart;
        public TimeSpan WaitQueueTime;

        // A use of a point found for the request: its end is told with a speech bubble and frees the point.
        public bool NowLayer;
        public InteractableObject? NowTarget;
        public TimeSpan NowQueueTime;

        // The walk to the point and the use.
        public InteractableObject? Target;
        public InteractableObjectView? View;
        public CharacterState? UseStateAfter;
        public bool UseActionProcessor;
        public float Duration;
        public bool Follows;

        // The end state's wait.
        private Wait? _endWait;
        private InteractableObject? _endTarget;
        private CharacterState? _endStateAfter;
        private bool _endRaw;
        private int _endStep;

        public Request(InteractionLogic logic)
        {
            _logic = logic;
            _life = logic._ai.Life;
            Building = null!;
            Selector = SelectFirst;
        }

        public Request(InteractionLogic logic, Building building, InteractableObjectActionType actionType, bool freeObjectAfterInteract,
            CharacterState? stateAfterInteract, Func<List<InteractableObject>, InteractableObject?> selector)
        {
            _logic = logic;
            _life = logic._ai.Life;
            Building = building;
            ActionType = actionType;
            FreeAfter = freeObjectAfterInteract;
            StateAfter = stateAfterInteract;
            Selector = selector;
        }

        public void SetListener(IInteractionResultListener listener, int tag, object? state, InteractableObject? subject)
        {
            _listener = listener;
            _tag = tag;
            _state = state;
            _subject = subject;
        }

        /// <summary>This request for the stage's first run, else a copy that keeps the earlier stages' data.</summary>
        public Request ForStage(int stage)
        {
            if ((_ran & stage) == 0)
            {
                _ran |= stage;
                return this;
            }
            var copy = (Request)MemberwiseClone();
            copy._ran = (_ran & (stage - 1)) | stage;
            return copy;
        }

        public void ReportOuter(InteractionActionResult result)
        {
            if (Post != AfterNothing)
                _logic.AfterRequest(Post, this, result);
            if (_listener != null)
                _listener.OnInteractionResult(_logic._ai, new InteractionRequestInfo(Building, _subject, _tag, _state), result);
            else
                Callback?.Invoke(result);
        }

        public void ReportQueue(InteractionActionResult result)
        {
            if (QueueLayer)
                _logic.OnQueueResult(this, result);
            else
                ReportOuter(result);
        }

        public void ReportUse(InteractionActionResult result)
        {
            if (!NowLayer)
            {
                ReportOuter(result);
                return;
            }
            _logic.TryShowSpeechBubble(NowQueueTime, Building, result);
            var target = NowTarget!;
            // A check-in desk is held until the guest is counted, so the guest gate never sees the
            // desk free while the party still lacks its guest.
            var holdUntilReported = ActionType == InteractableObjectActionType.CheckIn;
            if (FreeAfter && !holdUntilReported)
                target.Free(_logic._ai);
            ReportOuter(result);
            if (FreeAfter && holdUntilReported)
                target.Free(_logic._ai);
        }

        // Made in an earlier life of a pooled character: whatever still calls it is not heard.
        private bool IsStale => _life != _logic._ai.Life;

        public void OnWalkEnded(BaseCharacterAIModule ai, int tag, bool success)
        {
            if (IsStale)
                return;
            switch (tag)
            {
                case EntranceWalk:
                    if (success)
                        _logic.TryInteractAfterQueue(this);
                    else
                        ReportOuter(InteractionActionResult.Interrupted);
                    break;
                case HeadWalk:
                    ReportQueue(success ? InteractionActionResult.Success : InteractionActionResult.Interrupted);
                    break;
                case PointWalk:
                    _logic.OnPointWalkEnded(this, success);
                    break;
            }
        }

        public void OnQueueReport(Vector3 position, InteractableObjectQueueResult result)
        {
            if (!IsStale)
                _logic.OnQueueReport(this, position, result);
        }

        public void OnOccupied(InteractableObject interactable)
        {
            // A point taken for a request of a past life is not this life's to hold.
            if (IsStale)
                interactable.Free(_logic._ai);
            else
                _logic.OnPointReady(this, interactable);
        }

        public void OnActionHalfWay()
        {
            if (!IsStale)
                Target!.SetAdditionalWeight(PairInteractableWeight, HalfWayPairWeight);
        }

        public void OnActionEnded()
        {
            if (!IsStale)
                _logic.OnUseTimeEnded(this);
        }

        // ---- the end state's wait, run as a routine ----

        public IEnumerator EndAfter(float seconds, InteractableObject target, CharacterState? stateAfterInteract, bool raw)
        {
            _endWait = RealSecondsWait(seconds);
            _endTarget = target;
            _endStateAfter = stateAfterInteract;
            _endRaw = raw;
            _endStep = 0;
            return this;
        }

        public object? Current => _endStep == 1 ? _endWait : null;

        public bool MoveNext()
        {
            if (_endStep == 0)
            {
                _endStep = 1;
                return true;
            }
            if (_endStep == 1)
            {
                _endStep = 2;
                if (!IsStale)
                    _logic.OnEndStatePlayed(this, _endTarget!, _endStateAfter, _endRaw);
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
