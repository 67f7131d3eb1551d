using System.Numerics;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;

namespace Game.Characters.AI;

// The requests callers make. Each request is one Request object: walks, the queue, the wait for a
// point and the timed use call back into it instead of into a closure made for each stage.
public partial class InteractionLogic
{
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

    /// <summary>Uses a service of the building; back to <c>Idle</c> afterwards unless the request was interrupted.</summary>
    public bool TryService(Building building, InteractableObjectActionType actionType, Action<InteractionActionResult>? callback,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        if (ServiceRequest(building, actionType, usingRandomInteractable) is not { } request)
            return true;
        request.Callback = callback;
        QueueInteract(request, null, ignoreEntrancePoint);
        return true;
    }

    /// <summary>As the form with a callback, the end heard by <paramref name="listener"/> with <paramref name="tag"/> and <paramref name="state"/>.</summary>
    public bool TryService(Building building, InteractableObjectActionType actionType, IInteractionResultListener listener, int tag, object? state,
        bool usingRandomInteractable, bool ignoreEntrancePoint)
    {
        if (ServiceRequest(building, actionType, usingRandomInteractable) is not { } request)
            return true;
        request.SetListener(listener, tag, state, null);
        QueueInteract(request, null, ignoreEntrancePoint);
        return true;
    }

    // A service request remembers the building and kind first, even when the AI is gone (none then).
    private Request? ServiceRequest(Building building, InteractableObjectActionType actionType, bool usingRandomInteractable)
    {
        LastTargetAction = actionType;
        LastBuilding = building;
        if (IsGone)
            return null;
        return new Request(this, building, actionType, freeObjectAfterInteract: true, CharacterState.Idle,
            usingRandomInteractable ? _weightedSelector : SelectFirst) { Post = Request.AfterService };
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

    private void Report(Request request, InteractionActionResult result, TimeSpan queueTime)
    {
        TryShowSpeechBubble(queueTime, request.Building, result);
        request.ReportOuter(result);
    }
}
