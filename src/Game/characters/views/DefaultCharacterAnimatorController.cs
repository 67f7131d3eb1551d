/*
 * Turns the values of a character's origin into animator parameters. The constructor lists the
 * handlers, SetOrigin attaches them to the bound origin and Unsubscribe takes them off. Handlers
 * remember the name of the bool they last turned on, so that the next change can turn it off
 * first. The place in use has a second channel, CustomAnimationKey, which is heard only while that
 * place is current.
 */
using Game.Characters.AI;
using Game.Location.Interactables;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>
/// The controller of every character kind: movement, the service point in use (its bool, its blend
/// integers and its custom channel), the path point stood on and the action state of the interaction.
/// </summary>
public class DefaultCharacterAnimatorController<T> : GenericCharacterAnimatorController<T> where T : CharacterViewOrigin
{
    private static readonly int HashIsMoving = Animator.Hash(CharacterAnimation.IsMoving);

    private readonly OriginListeners<T> _listeners = new();
    private readonly Action<CustomInteractableAnimationData?> _onCustomKey;
    private readonly Dictionary<string, int> _cachedIntParams = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by the place in use and cleared by any change of the action state.
    /// </summary>
    private string? _currentInteractionBoolParam;
    private string? _currentInteractablePointBoolParam;
    private string? _currentCustomInteractionBoolParam;
    /// <summary>
    /// The place whose custom channel is being heard, or null.
    /// </summary>
    private InteractableObjectView? _view;
    private string? _lastAnimationKey;
    /// <summary>
    /// The origin the listeners sit on; null makes a repeated Unsubscribe do nothing.
    /// </summary>
    private T? _subscribed;

    public DefaultCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        _listeners.On(static o => o.IsMoving, OnIsMoving)
            .On(static o => o.CurrentInteractedObject, OnCurrentInteractedObject)
            .On(static o => o.CurrentInteractablePathPoint, OnCurrentInteractablePathPoint)
            .On(static o => o.CurrentInteractableActionState, UpdateInteractableActionState);
        _onCustomKey = OnCustomInteractionKey;
    }

    /// <summary>What the controller listens to on its origin while bound; a kind lists its own in its constructor.</summary>
    private protected OriginListeners<T> Listeners => _listeners;

    /// <summary>
    /// Sealed, so a subclass adds its handlers to Listeners instead, and they are attached and
    /// removed with the common ones.
    /// </summary>
    public sealed override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _subscribed = ViewOrigin;
        if (_subscribed != null)
            _listeners.Add(_subscribed);
    }

    public sealed override void Unsubscribe()
    {
        if (_subscribed == null)
            return;
        _listeners.Remove(_subscribed);
        _subscribed = null;
    }

    /// <summary>
    /// Starting to walk ends a custom animation of the place, which would otherwise stay on.
    /// Stopping leaves it alone.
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
        // The integers go in before the bool, so a transition started by the bool already sees
        // them.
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
    /// The old bool goes off before the new one goes on; in the other order, two places with the
    /// same parameter would end with it off.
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
    /// A null point, or one without a parameter of its own, just ends the last point's animation.
    /// </summary>
    private void OnCurrentInteractablePathPoint(InteractableObjectPathPoint? point)
    {
        SetBool(_currentInteractablePointBoolParam, false);
        _currentInteractablePointBoolParam = point?.CustomAnimParam;
        SetBool(_currentInteractablePointBoolParam, true);
    }

    /// <summary>
    /// A trigger fires once and leaves the current custom bool as it is. Otherwise, with "Cook" on
    /// and data that removes "Idle" and sets "Wave", Idle and Cook go off and Wave goes on. Null
    /// data only turns the current one off.
    /// </summary>
    private void OnCustomInteractionKey(CustomInteractableAnimationData? data)
    {
        if (data is { IsTrigger: true })
        {
            if (!string.IsNullOrEmpty(data.AnimationTriggerKey))
                CharacterAnimator?.SetTrigger(data.AnimationTriggerKey);
            return;
        }
        SetBool(data?.AnimationRemoveBoolKey, false);
        SetBool(_currentCustomInteractionBoolParam, false);
        _currentCustomInteractionBoolParam = data?.AnimationBoolKey;
        SetBool(_currentCustomInteractionBoolParam, true);
    }

    /// <summary>
    /// An action state takes over from the place's own animation: with "Sit" on from the place, a
    /// state with the key "Eat" turns Sit off and Eat on. A null state, or one that uses no
    /// animations, turns both off, and the place's bool returns only with the next change of place.
    /// </summary>
    public void UpdateInteractableActionState(InteractableStateParamsData? value)
    {
        SetBool(_currentInteractionBoolParam, false);
        _currentInteractionBoolParam = null;
        SetBool(_lastAnimationKey, false);
        _lastAnimationKey = null;
        if (value?.Data is not { UseAnimations: true } data)
            return;
        _lastAnimationKey = data.AnimationKey;
        SetBool(_lastAnimationKey, true);
    }
}
