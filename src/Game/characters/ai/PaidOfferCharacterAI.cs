/*
 * Alternates between strolls to walkable points and timed uses of interactable objects. Start
 * resolves the special points for the character's offer type and caches their interactables, then
 * ChooseNext selects Walk or Interact. A finished stroll or use passes through Later, which waits
 * and then calls ChooseNext again, while a failed walk to an object calls it directly. The single
 * _pending handle holds the current wait, and Destroy stops it.
 */
using System.Collections;
using System.Globalization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Characters.AI;

/// <summary>A bought manager strolls between its special points and uses its own places, chosen at random.</summary>
public class PaidOfferCharacterAI : CharacterAIModule<PaidOfferCharacter>
{
    public const string PointsIdFormat = "PaidOffer_{0}";

    private readonly InteractableObjectsSystem? _interactablesSystem = Get.Service<InteractableObjectsSystem>();
    private readonly List<InteractableObject> _interactableObjects = new();
    private CharacterSpecialPoints? _pointsContainer;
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
        var id = string.Format(CultureInfo.InvariantCulture, PointsIdFormat, Character.OfferType);
        _pointsContainer = CharacterAIWorld.Current.SpecialPoints(id);
        // Cleared first so that another Start does not add the same objects twice.
        _interactableObjects.Clear();
        if (_pointsContainer != null && _interactablesSystem != null)
        {
            foreach (var view in _pointsContainer.InteractableObjectViews)
            {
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

    private void ChooseNext(bool forceWalk)
    {
        if (IsDestroyed)
            return;
        var walkable = _pointsContainer != null && _pointsContainer.WalkablePoints.Count > 0;
        // With both objects and walkable points available, a roll below 0.5 walks, so each has an
        // even chance. Without objects it walks regardless, and without walkable points an
        // unforced choice uses an object.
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
    /// Runs the same way whether the walk succeeded or not: the special animation, off while
    /// walking, comes back on for a pause of 5 to 10 seconds.
    /// </summary>
    private void OnStrollEnded(bool success)
    {
        Character.ToggleSpecialAnim(true);
        Later(GameRandom.Range(5f, 10f), _chooseFreely ??= () => ChooseNext(false));
    }

    private void Interact()
    {
        // Relies on ChooseNext having checked that the list is not empty.
        var target = _interactableObjects[GameRandom.Range(0, _interactableObjects.Count)];
        var view = target.View;
        if (view == null)
        {
            // The object has no view to walk to, so after a pause the next choice is forced to be
            // a walk instead of possibly landing on it again.
            Later(GameRandom.Range(5f, 10f), _chooseWalk ??= () => ChooseNext(true));
            return;
        }
        GoTo(view.Position, success =>
        {
            if (!success)
            {
                // An interrupted walk leaves the object untouched and tries a stroll next.
                ChooseNext(true);
                return;
            }
            var world = CharacterAIWorld.Current;
            CurrentInteractTarget.Value = target;
            target.ToggleInteraction(true);
            var follows = world.TeleportsToRootOnInteract(view);
            if (follows)
                target.SubscribeMovement(Movement);
            var duration = target.GetInteractableValue(CustomInteractionDuration);
            // An object without a positive duration of its own is used for a random 5 to 10
            // seconds.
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
        // Zero unless the view has an end-interaction state. With a duration of 2 the state is
        // shown for 2 seconds; with 0 it is not shown, but the closing steps still go through
        // Later.
        var seconds = state?.Data is { ActionType: InteractableActionType.EndInteraction } data ? data.Duration : 0f;
        if (seconds > 0f)
            CurrentInteractableActionState.Value = state;
        Later(Math.Max(seconds, 0f), () =>
        {
            CurrentInteractableActionState.Value = null;
            // One roll decides both: go to the exit and walk next, or stay and choose freely.
            var leave = GameRandom.Value < 0.5f;
            if (leave && target.View != null && world.ExitPosition(target.View) is { } exit)
                Movement.TeleportWithoutInvoke(exit);
            target.Free(this);
            ViewEventBus.Publish(new EventCharacterInteractionEnded { CharacterAI = this, InteractableObject = target });
            // A roll of 0.3 forces a walk, even if no exit position was found; a roll of 0.7 lets
            // ChooseNext roll again.
            ChooseNext(leave);
        }, realTime: true);
    }

    private void Later(float seconds, Action action, bool realTime = false)
    {
        // A new wait replaces the one before it, so two chains of choices cannot run side by side.
        if (_pending != null)
            RoutineHelper.Stop(_pending);
        _pending = RoutineHelper.Routine(Delay(seconds, action, realTime), RoutinePlace.Undefined);
    }

    private IEnumerator Delay(float seconds, Action action, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        // Cleared before the action, which may call Later: otherwise Later would stop the routine
        // now running, and clearing afterwards would lose the new handle.
        _pending = null;
        if (!IsDestroyed)
            action();
    }
}
