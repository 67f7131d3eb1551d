/*
 * Runs the manager's cycle of choosing, walking, occupying, using and leaving. Pick selects a
 * random active place and walks there, OnArrived occupies a point in that place's building,
 * Interact walks to the point, and OnAtPoint starts the timed use that End and Finish close. One
 * Visit object carries a cycle's data from stage to stage and receives the walk, progress and wait
 * callbacks. The _isDecisionActive flag gates picking and the stages up to the second walk; a use
 * already started runs to its end even when the flag is off. PickLater closes the cycle by
 * scheduling the next Pick.
 */
using System.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

/// <summary>
/// The manager walks from one of its places to the next and uses each, as long as its loop is
/// on. It runs no behaviour actions.
/// </summary>
public class ManagerCharacterAI : CharacterAIModule<ManagerCharacter>
{
    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();
    private bool _isDecisionActive;
    private RoutineHandle? _nextPick;
    private RoutineHandle? _endRoutine;

    // ---- made once: the next pick keeps no data of a visit (reset between lives) ----
    private Action? _pickNow;

    public ManagerCharacterAI(ManagerCharacter character) : base(character)
    {
    }

    public EventVariable<InteractableObject?> CurrentInteractTarget { get; } = new(null);
    private InteractableObject? LastInteractTarget;

    public override bool IsDecisionAiActive => true;

    /// <summary>
    /// Also turns false without StopAi, when Pick finds no active place for a manager.
    /// </summary>
    public bool IsLoopActive => _isDecisionActive;

    public override void Start() => StartAi();

    public void StartAi()
    {
        // The flag must be set before Pick, which returns at once while it is off.
        _isDecisionActive = true;
        Pick();
    }

    public void StopAi()
    {
        // Cleared before the walk is stopped, because the stop invokes the walk's callback. On the
        // first walk OnArrived then returns at once; on the second OnAtPoint reports Interrupted,
        // which frees the occupied point, and PickLater schedules nothing.
        _isDecisionActive = false;
        StopNextPick();
        Movement.Stop(invokeCallback: true, movementSuccess: false);
    }

    public override void Destroy()
    {
        _isDecisionActive = false;
        StopNextPick();
        if (_endRoutine != null)
            RoutineHelper.Stop(_endRoutine);
        base.Destroy();
    }

    private void Pick()
    {
        if (!_isDecisionActive || IsDestroyed || _interactablesSystem == null)
            return;
        var places = _interactablesSystem.GetAllActiveInteractablesForCharacter(CharacterType.Manager, InteractableObjectActionType.Generic);
        if (places.Count == 0)
        {
            // Nothing to use: the loop ends until it is started again.
            _isDecisionActive = false;
            return;
        }
        var place = places[GameRandom.Range(0, places.Count)];
        var building = _interactablesSystem.GetBuildingByInteractable(place);
        if (place.View == null || building == null)
        {
            // A place without a view or building cannot be walked to, so another random pick is
            // made on the next update while the loop stays on.
            PickLater();
            return;
        }
        GoTo(place.View.Position, new Visit(this, building), Visit.ToPlace, false);
    }

    private void OnArrived(Visit visit)
    {
        if (!_isDecisionActive)
            return;
        // The random place chose the building; the point occupied here is whichever one TryOccupy
        // returns, so it can differ from the place walked to.
        InteractableObjectQueue? queue = null;
        var result = _interactablesSystem!.TryOccupy(this, visit.Building, CharacterType.Manager, InteractableObjectActionType.Generic, true, null,
            out var occupied, ref queue);
        if (result != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
        {
            Log.Info("Manager Character AI. OccupyResult is NOT SuccessfullyOccupied");
            PickLater();
            return;
        }
        // Stored before Interact, since Report hands this point to OnResult to be freed.
        visit.Occupied = occupied;
        Interact(visit, occupied);
    }

    private void Interact(Visit visit, InteractableObject? target)
    {
        if (!_isDecisionActive)
            return;
        var building = visit.Building;
        if (target == null)
        {
            Log.Warning("Interactable object == null in " + building.BuildingId);
            visit.Report(InteractionActionResult.NoObjectToInteract);
            return;
        }
        var view = target.View;
        if (view == null)
        {
            Log.Warning("Interactable object view == null in " + building.BuildingId);
            visit.Report(InteractionActionResult.NoObjectToInteract);
            return;
        }
        visit.Target = target;
        visit.View = view;
        GoTo(view.Position, visit, Visit.ToPoint, false);
    }

    /// <summary>
    /// Second walk's end. Failure goes through Report, so the point is freed and another pick is
    /// scheduled; success starts the use.
    /// </summary>
    private void OnAtPoint(Visit visit, bool success)
    {
        if (!success)
        {
            visit.Report(InteractionActionResult.Interrupted);
            return;
        }
        var target = visit.Target!;
        var building = visit.Building;
        CurrentInteractTarget.Value = target;
        LastInteractTarget = target;
        target.ToggleInteraction(true);
        var follows = CharacterAIWorld.Current.TeleportsToRootOnInteract(visit.View!);
        if (follows)
            target.SubscribeMovement(Movement);
        // Kept on the visit so that End unsubscribes movement just when it was subscribed here.
        visit.Follows = follows;
        // The point's own duration wins, then the building's, then the default. A point value of
        // 12 gives 12 seconds; point 0 with building 8 gives 8; both 0 gives 5. A negative
        // building value passes through and ends the use immediately.
        var duration = target.GetInteractableValue(CustomInteractionDuration);
        if (duration <= 0f)
        {
            var stat = building.ServiceDuration(false);
            duration = stat != 0f ? stat : InteractionLogic.DefaultDuration;
        }
        if (duration > 0f)
            InteractionProgress.StartAction(duration, visit, halfWay: false);
        else
            End(visit);
    }

    private void End(Visit visit)
    {
        if (IsDestroyed)
            return;
        var target = visit.Target!;
        if (visit.Follows)
            target.UnsubscribeMovement(Movement);
        target.ToggleInteraction(false);
        CurrentInteractTarget.Value = null;
        // A view with an end-interaction state delays Finish by that state's duration. The point
        // stays occupied meanwhile, because it is freed in Finish.
        var state = target.View != null ? CharacterAIWorld.Current.EndInteractionState(target.View) : null;
        if (state?.Data is { ActionType: InteractableActionType.EndInteraction } data)
        {
            CurrentInteractableActionState.Value = state;
            _endRoutine = RoutineHelper.Routine(visit.FinishAfter(data.Duration), RoutinePlace.Undefined);
            return;
        }
        Finish(visit);
    }

    private void OnEndStatePlayed(Visit visit)
    {
        // The routine has run out, so its handle is dropped before anything else can try to stop
        // it.
        _endRoutine = null;
        if (IsDestroyed)
            return;
        CurrentInteractableActionState.Value = null;
        Finish(visit);
    }

    private void Finish(Visit visit)
    {
        var target = visit.Target!;
        // The character is moved to the exit before the point is freed, and without invoking a
        // walk callback that would re-enter the visit.
        if (target.View != null && CharacterAIWorld.Current.ExitPosition(target.View) is { } exit)
            Movement.TeleportWithoutInvoke(exit);
        // Success makes OnResult free the point without scheduling a pick; the event is published
        // after that, and the pick is scheduled last.
        visit.Report(InteractionActionResult.Success);
        ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = this, InteractableObject = target });
        PickLater();
    }

    private void OnResult(InteractableObject target, InteractionActionResult result)
    {
        target.Free(this);
        // Failed visits schedule their next pick here. Finish does it for successful ones, after
        // publishing its event.
        if (result != InteractionActionResult.Success)
            PickLater();
    }

    // The next pick waits for the next frame, so a place that ends at once cannot recurse.
    private void PickLater()
    {
        if (!_isDecisionActive || IsDestroyed)
            return;
        // Replaces a pick still waiting, so at most one is pending.
        StopNextPick();
        _nextPick = RoutineHelper.NextUpdate(_pickNow ??= PickNow);
    }

    private void PickNow()
    {
        // Cleared before Pick, which may call PickLater and store a new handle; clearing
        // afterwards would lose that one.
        _nextPick = null;
        Pick();
    }

    private void StopNextPick()
    {
        if (_nextPick == null)
            return;
        RoutineHelper.Stop(_nextPick);
        _nextPick = null;
    }

    /// <summary>One visit of a place: its walks, its use and the end state's wait call back into it, instead of a closure per stage.</summary>
    private sealed class Visit(ManagerCharacterAI ai, Building building) : WaitRoutine, IWalkListener, IActionProgressListener
    {
        public const int ToPlace = 0;
        public const int ToPoint = 1;

        public Building Building { get; } = building;

        // The place taken, which hears the result; the point walked to and used.
        public InteractableObject? Occupied;
        public InteractableObject? Target;
        public InteractableObjectView? View;
        public bool Follows;

        /// <summary>
        /// Valid once Occupied is set, which OnArrived does before the first stage that can report.
        /// </summary>
        public void Report(InteractionActionResult result) => ai.OnResult(Occupied!, result);

        public void OnWalkEnded(BaseCharacterAIModule walker, int tag, bool success)
        {
            // The tag given to GoTo tells which of the two walks ended, so one listener serves
            // both.
            if (tag == ToPlace)
                ai.OnArrived(this);
            else
                ai.OnAtPoint(this, success);
        }

        public void OnActionHalfWay()
        {
        }

        public void OnActionEnded() => ai.End(this);

        /// <summary>
        /// The visit acts as its own routine: WaitFor rearms it, and OnWaitEnded leads back to
        /// OnEndStatePlayed.
        /// </summary>
        public IEnumerator FinishAfter(float seconds) => WaitFor(Wait.RealSeconds(seconds));

        protected override void OnWaitEnded() => ai.OnEndStatePlayed(this);
    }
}
