/*
 * Gives the kinds of character their own decision code on top of the shared AI base. Visitors,
 * employees and servants mostly supply facts or blackboard entries and leave the acting to the
 * behaviour actions. The manager and the bought manager run loops of their own: choose a place,
 * walk to it, use it, play its end state and choose again, where the callback of one stage starts
 * the next. The cart driver and the VIP patron watch the clock in Update and leave when their time
 * is up. Since callbacks and routines can outlive a decision, many stages first test whether the
 * AI is destroyed or its loop is off.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

/// <summary>A visitor's AI: the visitor behaviour module decides, the visitor's switch can hold it.</summary>
public class VisitorCharacterAI : CharacterAIModule<VisitorCharacter>
{
    public VisitorCharacterAI(VisitorCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => Character.IsDecisionAiActive;

    /// <summary>The visitor and the companion it checks in with, until they are counted.</summary>
    public override int GuestsOnCheckIn
    {
        get
        {
            // A visitor that is already checked in adds nobody, whatever the state of its
            // companion.
            if (Character.IsCheckedIn)
                return 0;
            // The blackboard holds the companion's id, not the companion. A missing id, an unknown
            // visitor, or a companion that is destroyed or already checked in gives 1; a live
            // companion still to be checked in gives 2.
            var companion = StateMachineIntData.TryGetValue(AIBlackboardKeys.VisitorCompanionId, out var id)
                ? CharacterAIWorld.Current.GetVisitorById(id)
                : null;
            return companion is { IsDestroyed: false, IsCheckedIn: false } ? 2 : 1;
        }
    }

    /// <summary>Drops what the visitor is doing and ends any walk where it stands.</summary>
    public void StopActions()
    {
        Interaction.ClearInteractionTarget();
        // If this really changes the state, the base's transition handler also cancels the pending
        // retry, so a postponed action cannot resume what is being dropped.
        StateMachine.Switch(CharacterState.Idle);
        // A walk to the spot it stands on replaces the running one; passing false keeps the state
        // Idle instead of turning it to Traveling.
        GoTo(Character.Position, null, false);
    }

    public override void CompleteCheckOut()
    {
        base.CompleteCheckOut();
        Character.CompleteCheckOut();
    }
}

/// <summary>An employee's AI: it only prepares the blackboard; the worker actions do the work.</summary>
public class EmployeeCharacterAI : CharacterAIModule<EmployeeCharacter>
{
    public EmployeeCharacterAI(EmployeeCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => true;

    /// <summary>
    /// Leaves an order on the blackboard and moves nothing itself. Without a job building it
    /// returns early, and both entries keep whatever they held before.
    /// </summary>
    public void TryGetToWorkingPlace(bool withTeleport)
    {
        var building = Character.JobBuilding.Value;
        if (building == null)
            return;
        StateMachineStringData[AIBlackboardKeys.WorkingBuildingId] = building.BuildingId;
        StateMachineBoolData[AIBlackboardKeys.TeleportToWork] = withTeleport;
    }
}

/// <summary>A servant's AI: it picks a building with a place for servants; the worker actions do the work.</summary>
public class ServantCharacterAI : CharacterAIModule<ServantCharacter>
{
    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();

    public ServantCharacterAI(ServantCharacter character) : base(character)
    {
    }

    public override bool IsDecisionAiActive => true;

    /// <summary>
    /// Draws an object that admits servants and records the building it belongs to, not the object
    /// itself, so the drawn object is not reserved for this servant.
    /// </summary>
    public void TryGetToWorkingPlace(bool withTeleport)
    {
        var all = _interactablesSystem?.GetAllInteractable();
        var place = all?.GetRandom(o => o.ActorTypes.Contains(CharacterType.Servant));
        // A place can come only from the system, so a non-null place proves the system is there. A
        // missing system, no match and an object without a building all end in the branch below.
        var building = place != null ? _interactablesSystem!.GetBuildingByInteractable(place) : null;
        if (building == null)
        {
            // Without such a place the servant has nowhere to go and stays where it is.
            Log.Warning("No interactable object admits servants.");
            return;
        }
        StateMachineStringData[AIBlackboardKeys.WorkingBuildingId] = building.BuildingId;
        StateMachineBoolData[AIBlackboardKeys.TeleportToWork] = withTeleport;
    }
}

/// <summary>
/// The manager walks from one of its places to the next and uses each, as long as its loop is
/// on. It runs no behaviour actions.
/// </summary>
public class ManagerCharacterAI : CharacterAIModule<ManagerCharacter>
{
    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();
    /// <summary>
    /// The loop's switch: StartAi raises it; StopAi, Destroy and a pick that finds no places lower
    /// it. Pick, OnArrived, Interact and PickLater test it, which is how a late callback ends the
    /// chain.
    /// </summary>
    private bool _isDecisionActive;
    private RoutineHandle? _nextPick;
    /// <summary>
    /// The wait for a place's end state, kept so Destroy can stop it. StopAi leaves it running, so
    /// a use already in its end state still finishes and frees its place.
    /// </summary>
    private RoutineHandle? _endRoutine;

    // ---- made once: the next pick keeps no data of a visit (reset between lives) ----
    private Action? _pickNow;

    public ManagerCharacterAI(ManagerCharacter character) : base(character)
    {
    }

    public EventVariable<InteractableObject?> CurrentInteractTarget { get; } = new(null);
    /// <summary>
    /// Set together with CurrentInteractTarget but not cleared when the use ends, so it still names
    /// the place used last.
    /// </summary>
    public InteractableObject? LastInteractTarget;

    public override bool IsDecisionAiActive => true;

    public bool IsLoopActive => _isDecisionActive;

    public override void Start() => StartAi();

    public void StartAi()
    {
        _isDecisionActive = true;
        Pick();
    }

    public void StopAi()
    {
        // The flag must fall before the movement stops: that stop calls back as a failed walk, and
        // with the flag still up the callback could occupy a place or schedule another pick.
        _isDecisionActive = false;
        StopNextPick();
        Movement.Stop(invokeCallback: true, movementSuccess: false);
    }

    public override void Destroy()
    {
        // The loop's own routines are stopped first, then the base marks the AI destroyed and
        // clears the interaction state.
        _isDecisionActive = false;
        StopNextPick();
        if (_endRoutine != null)
            RoutineHelper.Stop(_endRoutine);
        base.Destroy();
    }

    /// <summary>
    /// Starts one round of the loop. It schedules nothing when the loop is off, the AI is destroyed
    /// or there is no interactables system.
    /// </summary>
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
            // A place without a view or a building cannot be walked to or occupied, so this round
            // is given up and another draw follows on the next frame; the loop itself stays on.
            PickLater();
            return;
        }
        // The round's data travels in a new Visit, which is also the walk's listener; the tag
        // tells it which of the two walks has ended.
        GoTo(place.View.Position, new Visit(this, building), Visit.ToPlace, false);
    }

    private void OnArrived(Visit visit)
    {
        if (!_isDecisionActive)
            return;
        InteractableObjectQueue? queue = null;
        // Occupying is asked of the building, not of the place drawn in Pick, so the object
        // returned in occupied, and walked to next, may be a different one.
        var result = _interactablesSystem!.TryOccupy(this, visit.Building, CharacterType.Manager, InteractableObjectActionType.Generic, true, null,
            out var occupied, ref queue);
        if (result != InteractableObjectOccupyResult.SuccessfullyOccupied || occupied == null)
        {
            Log.Info("Manager Character AI. OccupyResult is NOT SuccessfullyOccupied");
            PickLater();
            return;
        }
        // Must be stored before Interact, because every Report from here on frees the object held
        // in Occupied.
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
            // Reporting anything but success frees the occupied place and schedules the next pick,
            // so this return does not end the loop.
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
        // The same visit listens to this second walk; the ToPoint tag sends its end to OnAtPoint
        // instead of OnArrived.
        GoTo(view.Position, visit, Visit.ToPoint, false);
    }

    private void OnAtPoint(Visit visit, bool success)
    {
        if (!success)
        {
            // An interrupted walk gives the place back. If StopAi caused it, the flag is already
            // down and the pick that would follow is skipped.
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
        // Remembered for End, which must undo the movement subscription exactly when it was made
        // here.
        visit.Follows = follows;
        // The object's own duration wins if positive, then the building's service duration unless
        // it is zero, then the default. With 0 on the object and 12 on the building the use lasts
        // 12; with 0 on both, the default.
        var duration = target.GetInteractableValue(CustomInteractionDuration);
        if (duration <= 0f)
        {
            var stat = building.ServiceDuration(false);
            duration = stat != 0f ? stat : InteractionLogic.DefaultDuration;
        }
        // A negative service duration passes the zero test above and arrives here, where the use
        // ends at once without a progress action.
        if (duration > 0f)
            InteractionProgress.StartAction(duration, visit, halfWay: false);
        else
            End(visit);
    }

    /// <summary>
    /// Undoes what OnAtPoint set up, then either waits for the place's end state or finishes
    /// directly. It does not test the loop flag, so a use that ends after StopAi still gives its
    /// place back.
    /// </summary>
    private void End(Visit visit)
    {
        if (IsDestroyed)
            return;
        var target = visit.Target!;
        if (visit.Follows)
            target.UnsubscribeMovement(Movement);
        target.ToggleInteraction(false);
        CurrentInteractTarget.Value = null;
        var state = target.View != null ? CharacterAIWorld.Current.EndInteractionState(target.View) : null;
        if (state?.Data is { ActionType: InteractableActionType.EndInteraction } data)
        {
            // The state is published for the length of the wait; OnEndStatePlayed clears it again
            // before the visit finishes.
            CurrentInteractableActionState.Value = state;
            _endRoutine = RoutineHelper.Routine(visit.FinishAfter(data.Duration), RoutinePlace.Undefined);
            return;
        }
        Finish(visit);
    }

    private void OnEndStatePlayed(Visit visit)
    {
        // The routine has run its course, so the handle is dropped and a later Destroy has nothing
        // stale to stop.
        _endRoutine = null;
        if (IsDestroyed)
            return;
        CurrentInteractableActionState.Value = null;
        Finish(visit);
    }

    private void Finish(Visit visit)
    {
        var target = visit.Target!;
        // The jump to the exit comes before the place is freed and the event published, so whoever
        // hears of the end finds the manager already outside. A place without an exit position
        // leaves it where it stands.
        if (target.View != null && CharacterAIWorld.Current.ExitPosition(target.View) is { } exit)
            Movement.TeleportWithoutInvoke(exit);
        visit.Report(InteractionActionResult.Success);
        ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = this, InteractableObject = target });
        PickLater();
    }

    /// <summary>
    /// Frees the place for every result, but picks again only after a failure: on success Finish
    /// still has its event to publish and schedules the next pick itself.
    /// </summary>
    private void OnResult(InteractableObject target, InteractionActionResult result)
    {
        target.Free(this);
        if (result != InteractionActionResult.Success)
            PickLater();
    }

    // The next pick waits for the next frame, so a place that ends at once cannot recurse.
    private void PickLater()
    {
        if (!_isDecisionActive || IsDestroyed)
            return;
        // Replaces a pick that is already waiting, so two calls in one frame still lead to a
        // single pick.
        StopNextPick();
        _nextPick = RoutineHelper.NextUpdate(_pickNow ??= PickNow);
    }

    private void PickNow()
    {
        // Cleared before Pick, which may schedule a new pick and store its handle in this field.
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
    private sealed class Visit(ManagerCharacterAI ai, Building building) : IWalkListener, IActionProgressListener, IEnumerator
    {
        public const int ToPlace = 0;
        public const int ToPoint = 1;

        private Wait? _wait;
        /// <summary>
        /// Position in the end-state wait: 0 before it, 1 while waiting, 2 once finished.
        /// </summary>
        private int _step;

        public Building Building { get; } = building;

        // The place taken, which hears the result; the point walked to and used.
        public InteractableObject? Occupied;
        public InteractableObject? Target;
        public InteractableObjectView? View;
        public bool Follows;

        public void Report(InteractionActionResult result) => ai.OnResult(Occupied!, result);

        public void OnWalkEnded(BaseCharacterAIModule walker, int tag, bool success)
        {
            // The result of the first walk is not passed on: OnArrived tries to occupy whatever it
            // was, while OnAtPoint needs to know.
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
        /// Returns the visit itself as the routine, rewound to step 0, so waiting needs no separate
        /// iterator object.
        /// </summary>
        public IEnumerator FinishAfter(float seconds)
        {
            _wait = Wait.RealSeconds(seconds);
            _step = 0;
            return this;
        }

        public object? Current => _step == 1 ? _wait : null;

        /// <summary>
        /// The first call moves to step 1 and returns true, which lets the runner read the wait
        /// from Current. The second, after the wait, moves to step 2, finishes the visit and
        /// returns false to end the routine.
        /// </summary>
        public bool MoveNext()
        {
            if (_step == 0)
            {
                _step = 1;
                return true;
            }
            if (_step == 1)
            {
                _step = 2;
                ai.OnEndStatePlayed(this);
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}

/// <summary>A bought manager strolls between its special points and uses its own places, chosen at random.</summary>
public class PaidOfferCharacterAI : CharacterAIModule<PaidOfferCharacter>
{
    public const string PointsIdFormat = "PaidOffer_{0}";

    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();
    private readonly List<InteractableObject> _interactableObjects = new();
    private CharacterSpecialPoints? _pointsContainer;
    /// <summary>
    /// The one pause in progress, shared by strolls and end states; Later replaces it and Destroy
    /// stops it.
    /// </summary>
    private RoutineHandle? _pending;

    // ---- made once: they keep no data of a stroll (reset between lives) ----
    private Action<bool>? _onStrollEnded;
    private Action? _chooseFreely;
    private Action? _chooseWalk;

    public PaidOfferCharacterAI(PaidOfferCharacter character) : base(character)
    {
    }

    public EventVariable<InteractableObject?> CurrentInteractTarget { get; } = new(null);

    public override bool IsDecisionAiActive => true;

    public IReadOnlyList<InteractableObject> CachedInteractables => _interactableObjects;

    public override void Start()
    {
        // The offer type is put into the format to find this character's points, so each type can
        // have a set of its own.
        var id = string.Format(CultureInfo.InvariantCulture, PointsIdFormat, Character.OfferType);
        _pointsContainer = CharacterAIWorld.Current.SpecialPoints(id);
        _interactableObjects.Clear();
        if (_pointsContainer != null && _interactablesSystem != null)
        {
            foreach (var view in _pointsContainer.InteractableObjectViews)
            {
                // Empty slots and views without a registered object are skipped, so the list holds
                // usable entries and may stay empty, in which case ChooseNext turns to walking.
                if (view == null)
                    continue;
                var interactable = _interactablesSystem.GetById(view.Id);
                if (interactable != null)
                    _interactableObjects.Add(interactable);
            }
        }
        ChooseNext(false);
    }

    public override void Destroy()
    {
        if (_pending != null)
            RoutineHelper.Stop(_pending);
        _pending = null;
        base.Destroy();
    }

    /// <summary>
    /// Decides between a stroll and a use. Without objects, or when forced, it walks; with objects
    /// but no walkable points it uses one; with both, a draw below 0.5 means a walk.
    /// </summary>
    private void ChooseNext(bool forceWalk)
    {
        if (IsDestroyed)
            return;
        var walkable = _pointsContainer != null && _pointsContainer.WalkablePoints.Count > 0;
        if (_interactableObjects.Count == 0 || forceWalk || (walkable && GameRandom.Value < 0.5f))
            Walk();
        else
            Interact();
    }

    private void Walk()
    {
        var points = _pointsContainer?.WalkablePoints;
        if (points == null || points.Count == 0)
            return;
        var point = points[GameRandom.Range(0, points.Count)];
        Character.ToggleSpecialAnim(false);
        GoTo(point, _onStrollEnded ??= OnStrollEnded, false);
    }

    /// <summary>
    /// Pauses for 5 to 10 seconds whether or not the stroll arrived, with the special animation
    /// that Walk switched off running again.
    /// </summary>
    private void OnStrollEnded(bool success)
    {
        Character.ToggleSpecialAnim(true);
        Later(GameRandom.Range(5f, 10f), _chooseFreely ??= () => ChooseNext(false));
    }

    /// <summary>
    /// Needs at least one cached object, which ChooseNext checks before calling it.
    /// </summary>
    private void Interact()
    {
        var target = _interactableObjects[GameRandom.Range(0, _interactableObjects.Count)];
        var view = target.View;
        if (view == null)
        {
            // An object without a view cannot be approached; after the pause a walk is forced, so
            // the same object is not drawn again straight away.
            Later(GameRandom.Range(5f, 10f), _chooseWalk ??= () => ChooseNext(true));
            return;
        }
        GoTo(view.Position, success =>
        {
            if (!success)
            {
                // A failed approach turns into a stroll at once; nothing has been set on the
                // object yet, so there is nothing to undo.
                ChooseNext(true);
                return;
            }
            var world = CharacterAIWorld.Current;
            CurrentInteractTarget.Value = target;
            target.ToggleInteraction(true);
            var follows = world.TeleportsToRootOnInteract(view);
            if (follows)
                target.SubscribeMovement(Movement);
            // The object's own duration is used if positive, otherwise a random 5 to 10 seconds; a
            // building's service duration plays no part here.
            var duration = target.GetInteractableValue(CustomInteractionDuration);
            if (duration <= 0f)
                duration = GameRandom.Range(5f, 10f);
            InteractionProgress.StartAction(duration, () => End(target, follows));
        }, false);
    }

    private void End(InteractableObject target, bool follows)
    {
        if (IsDestroyed)
            return;
        if (follows)
            target.UnsubscribeMovement(Movement);
        target.ToggleInteraction(false);
        CurrentInteractTarget.Value = null;
        var world = CharacterAIWorld.Current;
        var state = target.View != null ? world.EndInteractionState(target.View) : null;
        // Any state other than EndInteraction, or none at all, counts as 0 seconds, and the state
        // is then not published.
        var seconds = state?.Data is { ActionType: InteractableActionType.EndInteraction } data ? data.Duration : 0f;
        if (seconds > 0f)
            CurrentInteractableActionState.Value = state;
        // Even a zero wait goes through a routine, so the place is freed and the next choice made
        // in one spot, with or without an end state.
        Later(Math.Max(seconds, 0f), () =>
        {
            CurrentInteractableActionState.Value = null;
            // One roll decides both: go to the exit and walk next, or stay and choose freely.
            var leave = GameRandom.Value < 0.5f;
            if (leave && target.View != null && world.ExitPosition(target.View) is { } exit)
                Movement.TeleportWithoutInvoke(exit);
            target.Free(this);
            ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = this, InteractableObject = target });
            // Leaving forces a walk, even if the place had no exit to jump to; staying goes back
            // to the free choice, which may roll again.
            ChooseNext(leave);
        }, realTime: true);
    }

    /// <summary>
    /// Keeps one pause at a time: a new one stops the one before it, whose action then never runs.
    /// </summary>
    private void Later(float seconds, Action action, bool realTime = false)
    {
        if (_pending != null)
            RoutineHelper.Stop(_pending);
        _pending = RoutineHelper.Routine(Delay(seconds, action, realTime), RoutinePlace.Undefined);
    }

    private IEnumerator Delay(float seconds, Action action, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        // Cleared before the action runs, because the action may call Later and store a new handle
        // that must not be wiped.
        _pending = null;
        if (!IsDestroyed)
            action();
    }
}

/// <summary>The cart driver: it drives the cart to the stop, and out again when it stops offering.</summary>
public class AnimalServiceCharacterAI : CharacterAIModule<AnimalServiceCharacter>
{
    /// <summary>
    /// True while a drive or walk ordered through GoTo is under way, and from StopOffering on.
    /// </summary>
    private bool _targetAcquired;
    private float? _leaveTime;
    /// <summary>
    /// Total time at the latest Update, which LeaveWhenFree uses as a leave time that is already
    /// due.
    /// </summary>
    private float _currentTime;

    // ---- made once: it keeps no state of a drive (reset between lives) ----
    private Action<bool>? _destroyOnSuccess;

    public AnimalServiceCharacterAI(AnimalServiceCharacter character) : base(character)
    {
    }

    /// <summary>
    /// The driver's own fields are reset before the base schedules the next start. Clearing the
    /// event drops the last life's listeners, so they do not hear this life's departure.
    /// </summary>
    public override void Revive()
    {
        _targetAcquired = false;
        _leaveTime = null;
        _currentTime = 0f;
        HasStoppedOffering = false;
        OnStopOffering = null;
        base.Revive();
    }

    public event Action? OnStopOffering;

    public override bool IsDecisionAiActive => true;

    public bool IsTargetAcquired => _targetAcquired;

    /// <summary>Total time after which the driver leaves on its own; none by default.</summary>
    public float? LeaveTime
    {
        get => _leaveTime;
        set => _leaveTime = value;
    }

    public override void Update(float deltaTime, float totalTime)
    {
        base.Update(deltaTime, totalTime);
        _currentTime = totalTime;
        // The total time has to pass the leave time, not just reach it; without a leave time the
        // driver stays until told to go.
        if (_leaveTime is not { } leave || leave >= _currentTime)
            return;
        // Each blocked check moves the leave time one second on: a time of 30, found blocked at
        // 30.1, becomes 31 and is looked at again once the total passes 31.
        if (CharacterAIWorld.Current.IsAnimalServiceLeavingBlocked)
            _leaveTime = leave + 1f;
        else
            StopOffering();
    }

    /// <summary>Leaves at the next frame, or, while leaving is blocked, once it is no longer (checked every second).</summary>
    public void LeaveWhenFree() => _leaveTime = _currentTime;

    /// <summary>True once the driver has stopped offering in this life.</summary>
    public bool HasStoppedOffering { get; private set; }

    public void StopOffering()
    {
        // Set before the event, so a listener that asks already sees the offer as stopped.
        HasStoppedOffering = true;
        OnStopOffering?.Invoke();
        Leave();
        // The ways out in Leave do not go through the driver's own GoTo, so the flag is set here.
        _targetAcquired = true;
        // Without a leave time Update does not call this method a second time.
        _leaveTime = null;
    }

    /// <summary>Drives the current transport to <paramref name="pos"/>, or walks there.</summary>
    public void GoTo(Vector3 pos, Action<bool>? callback)
    {
        _targetAcquired = true;
        // Ends the order on success and failure alike: the caller hears the result first, then the
        // flag falls.
        void Done(bool success)
        {
            callback?.Invoke(success);
            _targetAcquired = false;
        }
        if (Character.CurrentTransport.Value is { } transport)
            transport.GoTo(pos, Done);
        else
            GoTo(pos, Done, false);
    }

    /// <summary>
    /// Finds the way out: on foot without an owned transport, in the current transport if it sits
    /// in one, otherwise by boarding its own first.
    /// </summary>
    private void Leave()
    {
        if (CharacterAIWorld.Current.SpawnExitPosition(CharacterType.AnimalService) is not { } exit)
        {
            Log.Error("There is no spawn data for this type of Actor actorType:" + CharacterType.AnimalService);
            // With no exit there is nowhere to drive to, so the character is removed on the spot.
            Character.Destroy();
            return;
        }
        var owned = Character.OwnedTransport.Value;
        var destroyOnSuccess = _destroyOnSuccess ??= DestroyOnSuccess;
        if (owned == null)
        {
            // With three arguments this is the base's walk, not the driver's GoTo, so it ignores
            // transports and leaves the target flag alone.
            GoTo(exit, destroyOnSuccess, false);
            return;
        }
        if (Character.CurrentTransport.Value is { } current)
        {
            current.LeaveLocation(exit, destroyOnSuccess);
            return;
        }
        Character.UseTransport(owned, _ =>
        {
            // The transport is read again after the boarding attempt, because that may not have
            // put the driver in one; it then walks out.
            if (Character.CurrentTransport.Value is { } boarded)
                boarded.LeaveLocation(exit, DestroyOnSuccess);
            else
                GoTo(exit, DestroyOnSuccess, false);
        });
    }

    /// <summary>
    /// Removes the character only if it reached the exit; a failed way out leaves it in the
    /// location.
    /// </summary>
    private void DestroyOnSuccess(bool success)
    {
        if (success)
            Character.Destroy();
    }
}

/// <summary>The VIP patron stays for the offer's waiting time, longer while its offer may not be hidden.</summary>
public class VipPatronCharacterAI : CharacterAIModule<VipPatronCharacter>
{
    public const string WaitingDurationConstant = "AD_WaitingDurationSeconds_SC";

    /// <summary>
    /// Seconds left to wait; null means no countdown, so Update does not send the patron away.
    /// </summary>
    private float? _leaveTimer;

    public VipPatronCharacterAI(VipPatronCharacter character) : base(character)
    {
    }

    public event Action? OnStopOffering;

    public override bool IsDecisionAiActive => true;

    public float? LeaveTimer => _leaveTimer;

    public override void Start()
    {
        var text = CharacterAIWorld.Current.GameConstant(WaitingDurationConstant);
        // Accepts whole numbers only. Anything else is logged and leaves the timer unset, so the
        // patron stays until StopOffering is called from elsewhere.
        if (int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var seconds))
            _leaveTimer = seconds;
        else
            Log.Error("Game constant '" + WaitingDurationConstant + "' is missing or not a whole number; the VIP patron waits to be sent away.");
    }

    public override void Update(float deltaTime, float totalTime)
    {
        base.Update(deltaTime, totalTime);
        if (_leaveTimer is not { } timer)
            return;
        timer -= deltaTime;
        _leaveTimer = timer;
        if (timer > 0f)
            return;
        // While hiding is blocked, a second is added to what is left, so an overshoot is kept:
        // 0.01 left and a frame of 0.03 gives -0.02, then 0.98.
        if (CharacterAIWorld.Current.IsOfferHidingBlocked)
            _leaveTimer = timer + 1f;
        else
            StopOffering();
    }

    public void StopOffering()
    {
        // Listeners are told while the character still exists; it is destroyed last.
        OnStopOffering?.Invoke();
        _leaveTimer = null;
        Character.Destroy();
    }
}
