/*
 * Turns the observable values of a character's view origin into animator parameters. SetOrigin
 * stores the origin and attaches handlers, each of which sets bools, integers or triggers when its
 * value changes; Unsubscribe detaches them. DefaultCharacterAnimatorController covers the values
 * shared by the character kinds, and subclasses call it first, then attach handlers for their own
 * values through _own. Handlers that raise a bool by name remember it, to lower it before the
 * next. Unsubscribe has to run before SetOrigin gets a different origin, because SetOrigin
 * overwrites the reference needed for detaching.
 */
using Game.Characters.AI;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>Sits between a character's view origin and its animator: it only ever sets named parameters.</summary>
public abstract class BaseCharacterAnimatorController
{
    protected BaseCharacterAnimatorController(Animator? animator, Transform transform)
    {
        CharacterAnimator = animator;
        Transform = transform;
    }

    /// <summary>
    /// May be null; the handlers then still keep track of their names but set nothing.
    /// </summary>
    public Animator? CharacterAnimator { get; }

    public Transform Transform { get; }

    public virtual void Update()
    {
    }

    public virtual void SetOrigin(CharacterViewOrigin origin)
    {
    }

    public virtual void Unsubscribe()
    {
    }

    /// <summary>Sets a named bool; an empty or missing name is never set.</summary>
    protected void SetBool(string? name, bool value)
    {
        if (!string.IsNullOrEmpty(name))
            CharacterAnimator?.SetBool(name, value);
    }
}

public abstract class GenericCharacterAnimatorController<T> : BaseCharacterAnimatorController where T : CharacterViewOrigin
{
    protected GenericCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }

    public T? ViewOrigin { get; private set; }

    /// <summary>
    /// An origin of another kind leaves ViewOrigin null, and the controllers built on this then
    /// attach to nothing.
    /// </summary>
    public override void SetOrigin(CharacterViewOrigin origin) => ViewOrigin = origin as T;
}

/// <summary>
/// The controller of every character kind: movement, the service point in use (its bool, its blend
/// integers and its custom channel), the path point stood on and the action state of the interaction.
/// </summary>
public class DefaultCharacterAnimatorController<T> : GenericCharacterAnimatorController<T> where T : CharacterViewOrigin
{
    private static readonly int HashIsMoving = Animator.Hash(CharacterAnimation.IsMoving);

    /// <summary>
    /// The delegates are made once, so that the instance given to AddListener is the one given to
    /// RemoveListener.
    /// </summary>
    private readonly Action<bool> _onIsMoving;
    private readonly Action<InteractableObjectView?> _onInteractedObject;
    private readonly Action<InteractableObjectPathPoint?> _onPathPoint;
    private readonly Action<InteractableStateParamsData?> _onActionState;
    private readonly Action<CustomInteractableAnimationData?> _onCustomKey;
    private readonly Dictionary<string, int> _cachedIntParams = new(StringComparer.Ordinal);
    /// <summary>
    /// Bool raised for the interacted object; lowered by the next object or by any change of the
    /// action state.
    /// </summary>
    private string? _currentInteractionBoolParam;
    /// <summary>
    /// Bool raised for the path point stood on, held until the point changes.
    /// </summary>
    private string? _currentInteractablePointBoolParam;
    /// <summary>
    /// Bool raised through the object's custom channel; lowered by the next non-trigger entry or
    /// when the character starts to walk.
    /// </summary>
    private string? _currentCustomInteractionBoolParam;
    /// <summary>
    /// The object whose custom channel is being heard, kept so that the listener can be taken off
    /// when the object changes.
    /// </summary>
    private InteractableObjectView? _view;
    /// <summary>
    /// Bool raised for the last action state that used animations.
    /// </summary>
    private string? _lastAnimationKey;
    /// <summary>
    /// The origin the handlers are attached to. Unsubscribe clears it, while ViewOrigin keeps its
    /// value, so a second Unsubscribe does nothing.
    /// </summary>
    private T? _subscribed;

    public DefaultCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        _onIsMoving = OnIsMoving;
        _onInteractedObject = OnCurrentInteractedObject;
        _onPathPoint = OnCurrentInteractablePathPoint;
        _onActionState = UpdateInteractableActionState;
        _onCustomKey = OnCustomInteractionKey;
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _subscribed = ViewOrigin;
        if (_subscribed == null)
            return;
        _subscribed.IsMoving.AddListener(_onIsMoving);
        _subscribed.CurrentInteractedObject.AddListener(_onInteractedObject);
        _subscribed.CurrentInteractablePathPoint.AddListener(_onPathPoint);
        _subscribed.CurrentInteractableActionState.AddListener(_onActionState);
    }

    public override void Unsubscribe()
    {
        if (_subscribed == null)
            return;
        _subscribed.IsMoving.RemoveListener(_onIsMoving);
        _subscribed.CurrentInteractedObject.RemoveListener(_onInteractedObject);
        _subscribed.CurrentInteractablePathPoint.RemoveListener(_onPathPoint);
        _subscribed.CurrentInteractableActionState.RemoveListener(_onActionState);
        _subscribed = null;
    }

    /// <summary>
    /// Only the custom bool is dropped on walking; the others stay up. With IsSitting still raised
    /// the Walk pose wins, since IsMoving stands before it in CharacterAnimation.Priority, and Sit
    /// returns once IsMoving falls.
    /// </summary>
    private void OnIsMoving(bool moving)
    {
        if (moving && !string.IsNullOrEmpty(_currentCustomInteractionBoolParam))
        {
            SetBool(_currentCustomInteractionBoolParam, false);
            _currentCustomInteractionBoolParam = null;
        }
        CharacterAnimator?.SetBool(HashIsMoving, moving);
    }

    private void OnCurrentInteractedObject(InteractableObjectView? view)
    {
        // The blend integers go in before the bool is raised, so they are in place when the pose
        // starts.
        SetBlendParams(view);
        TurnOnNewAnimation(view?.InteractAnimationBoolParam);
        if (view != null)
        {
            // A new place: stop hearing the old one first, so only one channel is heard.
            _view?.CustomAnimationKey.RemoveListener(_onCustomKey);
            _view = view;
            view.CustomAnimationKey.AddListener(_onCustomKey);
        }
        else if (_view != null)
        {
            _view.CustomAnimationKey.RemoveListener(_onCustomKey);
            _view = null;
        }
    }

    /// <summary>
    /// The old bool must fall first: going from IsSitting to IsDancing, a raised IsSitting would
    /// block Dance, because it comes earlier in CharacterAnimation.Priority. The same name twice
    /// ends raised, and null only lowers the old one.
    /// </summary>
    private void TurnOnNewAnimation(string? name)
    {
        SetBool(_currentInteractionBoolParam, false);
        _currentInteractionBoolParam = name;
        SetBool(name, true);
    }

    private void SetBlendParams(InteractableObjectView? view)
    {
        if (_cachedIntParams.Count > 0)
        {
            foreach (var (name, value) in _cachedIntParams)
                CharacterAnimator?.SetInt(name, value);
            _cachedIntParams.Clear();
        }
        if (view == null || view.InteractAnimationBlendParams.Count == 0)
            return;
        foreach (var (name, value) in view.InteractAnimationBlendParams)
        {
            CharacterAnimator?.SetInt(name, value);
            _cachedIntParams[name] = value;
        }
    }

    /// <summary>
    /// Lowers the bool of the point being left before raising that of the new one; a null point or
    /// an empty name raises nothing.
    /// </summary>
    private void OnCurrentInteractablePathPoint(InteractableObjectPathPoint? point)
    {
        SetBool(_currentInteractablePointBoolParam, false);
        _currentInteractablePointBoolParam = point?.CustomAnimParam;
        SetBool(_currentInteractablePointBoolParam, true);
    }

    private void OnCustomInteractionKey(CustomInteractableAnimationData? data)
    {
        // A trigger entry is a single cue: it leaves the held custom bool as it is.
        if (data is { IsTrigger: true })
        {
            if (!string.IsNullOrEmpty(data.AnimationTriggerKey))
                CharacterAnimator?.SetTrigger(data.AnimationTriggerKey);
            return;
        }
        // Both lowerings come before the raise, so an entry that removes and raises the same key
        // ends with it up. Null data just lowers the held bool.
        SetBool(data?.AnimationRemoveBoolKey, false);
        SetBool(_currentCustomInteractionBoolParam, false);
        _currentCustomInteractionBoolParam = data?.AnimationBoolKey;
        SetBool(_currentCustomInteractionBoolParam, true);
    }

    /// <summary>
    /// The action state takes over from the interacted object's own bool, which is lowered here
    /// even when the new value raises nothing. It comes back only when the interacted object is set
    /// again.
    /// </summary>
    public void UpdateInteractableActionState(InteractableStateParamsData? value)
    {
        SetBool(_currentInteractionBoolParam, false);
        _currentInteractionBoolParam = null;
        SetBool(_lastAnimationKey, false);
        _lastAnimationKey = null;
        // A null value, null Data and UseAnimations being false all end here, with both bools
        // down.
        if (value?.Data is not { UseAnimations: true } data)
            return;
        _lastAnimationKey = data.AnimationKey;
        SetBool(_lastAnimationKey, true);
    }
}

/// <summary>The cart driver: driving while it has a cart, waving at the player while it greets.</summary>
public sealed class AnimalServiceCharacterAnimatorController : DefaultCharacterAnimatorController<AnimalServiceCharacterViewOrigin>
{
    private static readonly int HashIsDriving = Animator.Hash(CharacterAnimation.IsDriving);
    private static readonly int HashIsGreeting = Animator.Hash(CharacterAnimation.IsGreetingPlayer);
    /// <summary>
    /// The lambdas are kept in fields because the same delegate is needed to detach; a lambda
    /// written again at the removal would be a different one.
    /// </summary>
    private readonly Action<TransportView?> _onTransport;
    private readonly Action<bool> _onGreeting;
    private AnimalServiceCharacterViewOrigin? _own;

    public AnimalServiceCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        // IsDriving is first in CharacterAnimation.Priority, so the Drive pose shows even while
        // IsMoving is raised.
        _onTransport = t => CharacterAnimator?.SetBool(HashIsDriving, t != null);
        _onGreeting = g => CharacterAnimator?.SetBool(HashIsGreeting, g);
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        // The base call sets ViewOrigin, so it has to precede the read of it; before the call it
        // still holds the previous origin.
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.CurrentTransport.AddListener(_onTransport);
        _own?.IsGreetingPlayer.AddListener(_onGreeting);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.CurrentTransport.RemoveListener(_onTransport);
        _own?.IsGreetingPlayer.RemoveListener(_onGreeting);
        _own = null;
    }
}

/// <summary>
/// Adds the IsWorking value of a construction character to the shared handling. The Work pose it
/// asks for gives way to driving, walking, sitting, eating, reading and dancing, whose bools come
/// earlier in CharacterAnimation.Priority.
/// </summary>
public sealed class ConstructionCharacterAnimatorController : DefaultCharacterAnimatorController<ConstructionCharacterViewOrigin>
{
    private static readonly int HashIsWorking = Animator.Hash(CharacterAnimation.IsWorking);
    private readonly Action<bool> _onWorking;
    private ConstructionCharacterViewOrigin? _own;

    public ConstructionCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform) =>
        _onWorking = w => CharacterAnimator?.SetBool(HashIsWorking, w);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.IsWorking.AddListener(_onWorking);
    }

    /// <summary>
    /// Detaches through _own and then clears it, so a repeated call has nothing left to remove.
    /// </summary>
    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.IsWorking.RemoveListener(_onWorking);
        _own = null;
    }
}

/// <summary>
/// Uses the shared handling unchanged; the type argument makes SetOrigin accept only an
/// EmployeeCharacterViewOrigin.
/// </summary>
public sealed class EmployeeCharacterAnimatorController : DefaultCharacterAnimatorController<EmployeeCharacterViewOrigin>
{
    public EmployeeCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }
}

/// <summary>
/// Adds anger and greeting, two independent values that may both be up. Wave then wins over Angry,
/// because IsWavingHand comes before IsAngry in CharacterAnimation.Priority.
/// </summary>
public sealed class ManagerCharacterAnimatorController : DefaultCharacterAnimatorController<ManagerCharacterViewOrigin>
{
    private static readonly int HashIsAngry = Animator.Hash(CharacterAnimation.IsAngry);
    private static readonly int HashIsWaving = Animator.Hash(CharacterAnimation.IsWavingHand);
    private readonly Action<bool> _onAngry;
    private readonly Action<bool> _onGreeting;
    private ManagerCharacterViewOrigin? _own;

    public ManagerCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        _onAngry = a => CharacterAnimator?.SetBool(HashIsAngry, a);
        // The manager's greeting raises IsWavingHand, not the IsGreetingPlayer bool used by the
        // cart driver; both lead to the Wave pose.
        _onGreeting = g => CharacterAnimator?.SetBool(HashIsWaving, g);
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.IsAngry.AddListener(_onAngry);
        _own?.IsGreeting.AddListener(_onGreeting);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.IsAngry.RemoveListener(_onAngry);
        _own?.IsGreeting.RemoveListener(_onGreeting);
        _own = null;
    }
}

/// <summary>A paid-offer character: on its origin's cue it plays one special animation picked by weight.</summary>
public sealed class PaidOfferCharacterAnimatorController : DefaultCharacterAnimatorController<PaidOfferCharacterViewOrigin>
{
    private readonly PaidOfferCharacterView _characterView;
    private readonly Action<bool> _onCanPlay;
    private PaidOfferCharacterViewOrigin? _own;

    public PaidOfferCharacterAnimatorController(Animator? animator, Transform transform, PaidOfferCharacterView view) : base(animator, transform)
    {
        _characterView = view;
        _onCanPlay = OnCanPlaySpecialAnimation;
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.CanPlaySpecialAnimation.AddListener(_onCanPlay);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.CanPlaySpecialAnimation.RemoveListener(_onCanPlay);
        _own = null;
    }

    /// <summary>
    /// True raises the bool of one entry drawn by weight; false lowers the bools of the whole set,
    /// since the entry drawn is not remembered. An empty set does nothing either way.
    /// </summary>
    private void OnCanPlaySpecialAnimation(bool canPlay)
    {
        var animations = _characterView.AnimationsSet.Animations;
        if (animations.Count == 0)
            return;
        if (canPlay)
        {
            // The weights are copied in list order, because the index that RollChances returns is
            // used directly on the animations list.
            var weights = new float[animations.Count];
            for (var i = 0; i < weights.Length; i++)
                weights[i] = animations[i]._weight;
            var pick = animations[RandomUtil.RollChances(weights)];
            // An entry without a name can be drawn and raises nothing, so its weight acts as the
            // chance of no special animation.
            if (!string.IsNullOrEmpty(pick._animParamName))
                CharacterAnimator?.SetBool(pick.HashedParam, true);
            return;
        }
        foreach (var entry in animations)
            CharacterAnimator?.SetBool(entry.HashedParam, false);
    }
}

/// <summary>
/// Uses the shared handling unchanged, for origins of type ServantCharacterViewOrigin.
/// </summary>
public sealed class ServantAnimatorController : DefaultCharacterAnimatorController<ServantCharacterViewOrigin>
{
    public ServantAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }
}

/// <summary>A visitor: its shadow stays off while it rides, and the animator starts afresh when it boards.</summary>
public sealed class VisitorAnimatorController : DefaultCharacterAnimatorController<VisitorViewOrigin>
{
    private readonly VisitorCharacterView _characterView;
    private readonly Action<TransportView?> _onTransport;
    private VisitorViewOrigin? _own;

    public VisitorAnimatorController(Animator? animator, Transform transform, VisitorCharacterView view) : base(animator, transform)
    {
        _characterView = view;
        _onTransport = OnTransport;
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        // Attached after the base handlers, with _own null and nothing attached if the origin is
        // not a VisitorViewOrigin.
        _own?.CurrentTransport.AddListener(_onTransport);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.CurrentTransport.RemoveListener(_onTransport);
        _own = null;
    }

    /// <summary>
    /// Getting off only brings the shadow back. Rebind runs for every non-null transport reported,
    /// so a change straight from one transport to another restarts the animator too.
    /// </summary>
    private void OnTransport(TransportView? transport)
    {
        if (transport == null)
        {
            _characterView.ActivateShadow(true);
            return;
        }
        _characterView.ActivateShadow(false);
        CharacterAnimator?.Rebind();
    }
}

/// <summary>One special animation of a paid-offer character and its chance weight.</summary>
public sealed class WeightedAnimationParam
{
    public string _animParamName = "";
    public float _weight = 1f;
    /// <summary>
    /// Hash of _animParamName, filled in by DefaultCharacterAnimationsSet.Init and zero until then.
    /// </summary>
    public int HashedParam;
}

/// <summary>The special animations of a paid-offer character.</summary>
public sealed class DefaultCharacterAnimationsSet
{
    public List<WeightedAnimationParam> Animations = new();

    /// <summary>
    /// Has to run before a special animation is played, since the controller sets bools by
    /// HashedParam alone. Entries added or renamed afterwards need another call.
    /// </summary>
    public void Init()
    {
        foreach (var entry in Animations)
            entry.HashedParam = Animator.Hash(entry._animParamName);
    }
}

/// <summary>On entering its state, sets each float parameter to a random whole number below its maximum; 0 again on leaving.</summary>
public sealed class RandomAnimationStateMachineBehavior : StateBehaviour
{
    /// <summary>
    /// Parameter name to its upper limit, which is itself not reached.
    /// </summary>
    public Dictionary<string, int> _params = new(StringComparer.Ordinal);

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        // A maximum of 3 gives 0, 1 or 2. Zero and negative maximums are raised to 1, which leaves
        // 0 as the only result and keeps the range from being empty or reversed.
        foreach (var (name, max) in _params)
            animator.SetFloat(name, Platform.GameRandom.Range(0, Math.Max(1, max)));
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        foreach (var (name, _) in _params)
            animator.SetFloat(name, 0f);
    }
}
