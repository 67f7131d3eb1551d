using System.Collections;
using System.Numerics;
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Services;
using Game.Ui.Widgets;
using Platform.Tweening;
using Platform;

namespace Game.Location.Interactables;

/// <summary>A parameter of a service point: a component beside its view that gives a special point more behaviour.</summary>
public class InteractableObjectViewParam : Component
{
    /// <summary>Hears whether the point is being used; the base does nothing.</summary>
    public virtual void OnInteraction(bool isActive) { }

    /// <summary>The view on the same object, or none.</summary>
    protected InteractableObjectView? Self => Owner.GetComponent<InteractableObjectView>();

    protected static void SetChannel(InteractableObjectView? view, CustomInteractableAnimationData? data)
    {
        if (view != null)
            view.CustomAnimationKey.Value = data;
    }
}

/// <summary>What a character does during each phase of using the point (the end-of-use state among them).</summary>
public sealed class InteractableObjectParam_ActionStates : InteractableObjectViewParam
{
    public List<InteractableStateParams> _interactableActionStates = new();

    /// <summary>The first state of that phase, standing at this parameter's transform; its data is none when the point has no such state.</summary>
    public InteractableStateParamsData GetInteractableActionState(InteractableActionType type) => new()
    {
        View = Transform,
        Data = _interactableActionStates.Find(s => s.ActionType == type),
    };
}

/// <summary>One step of an animation programme: a wait, then an animation for a while.</summary>
public sealed class InteractableObjectParam_AnimationTriggerData
{
    public Vector2 ActionDelayBounds;
    public Vector2 ActionDurationBounds;
    public string AnimationKey = string.Empty;
    public bool IsAnimationTrigger;
}

/// <summary>A repeating programme of animations on the point's channel.</summary>
public sealed class InteractableObjectParam_AnimationTrigger : InteractableObjectViewParam
{
    public InteractableObjectView? _self;
    public List<InteractableObjectParam_AnimationTriggerData> _animationData = new();
    public bool _useRandomAnimation;
    private RoutineHandle? _repeatRoutine;

    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            // An empty programme has nothing to play.
            if (_animationData.Count == 0)
                return;
            _repeatRoutine = StartRoutine(Programme());
        }
        else if (_repeatRoutine != null)
        {
            StopRoutine(_repeatRoutine);
            _repeatRoutine = null;
        }
    }

    private IEnumerator Programme()
    {
        var playlist = _useRandomAnimation
            ? new List<InteractableObjectParam_AnimationTriggerData> { _animationData[GameRandom.Range(0, _animationData.Count)] }
            : _animationData;
        var i = 0;
        while (true)
        {
            if (i >= playlist.Count)
                i = 0;
            var data = playlist[i];
            var delay = GameRandom.Range(data.ActionDelayBounds.X, data.ActionDelayBounds.Y);
            var duration = GameRandom.Range(data.ActionDurationBounds.X, data.ActionDurationBounds.Y);
            yield return Wait.Seconds(delay);
            SetChannel(_self, data.IsAnimationTrigger
                ? CustomInteractableAnimationData.Trigger(data.AnimationKey)
                : CustomInteractableAnimationData.Bool(data.AnimationKey));
            yield return Wait.Seconds(duration);
            SetChannel(_self, new CustomInteractableAnimationData { IsTrigger = data.IsAnimationTrigger });
            i++;
        }
    }
}

/// <summary>A marker carried by the point: its user takes its clothes off (a bath, a pool).</summary>
public sealed class InteractableObjectParam_CharacterNaked : InteractableObjectViewParam
{
}

/// <summary>The point can get dirty and is cleaned by a cleaner together with its pairs.</summary>
public sealed class InteractableObjectParam_DirtySync : InteractableObjectParam_MaintenanceSync
{
}

/// <summary>The point is served by a waiter together with its pairs, for a bonus on the next use.</summary>
public sealed class InteractableObjectParam_ServeSync : InteractableObjectParam_MaintenanceSync
{
    /// <summary>Shown while the tables of a staff spot are served.</summary>
    public SceneObject? ServedVfx;

    /// <summary>The trigger the point's user plays when the point is served; empty for none.</summary>
    public string CustomAnimationKey = string.Empty;
}

/// <summary>A visitor using the point follows this transform.</summary>
public sealed class InteractableObjectParam_FollowTransform : InteractableObjectViewParam
{
    public Transform? TransformToFollow;
}

/// <summary>Marks a point whose user is hidden while using it.</summary>
public sealed class InteractableObjectParam_HideCharacter : InteractableObjectViewParam
{
}

/// <summary>A serving point that animates while any of the points it serves is in use.</summary>
public sealed class InteractableObjectParam_MultipleServe : InteractableObjectViewParam
{
    public InteractableObjectView? _self;
    public List<InteractableObjectView> _servingInteractables = new();
    public string _servingAnimationBoolKey = string.Empty;
    public string _servingAnimationRemoveBoolKey = string.Empty;
    private bool _isAnyRequiredInteracted;

    public IReadOnlyList<InteractableObjectView> Pairs => _servingInteractables;

    /// <summary>Some served point is in use; a change sets the point's channel.</summary>
    public bool IsAnyRequiredInteracted
    {
        get => _isAnyRequiredInteracted;
        set
        {
            if (_isAnyRequiredInteracted == value)
                return;
            _isAnyRequiredInteracted = value;
            SetChannel(_self ?? Self, value ? CustomInteractableAnimationData.Bool(_servingAnimationBoolKey, _servingAnimationRemoveBoolKey) : null);
        }
    }
}

/// <summary>A point that feeds the serving points listed.</summary>
public sealed class InteractableObjectParam_RequiredMultipleServe : InteractableObjectViewParam
{
    public List<InteractableObjectView> _multipleServePairs = new();

    public IReadOnlyList<InteractableObjectView> MultipleServePairs => _multipleServePairs;
}

/// <summary>The part both halves of a pair share: putting both points in the middle while both are in use.</summary>
public abstract class InteractableObjectPairParam : InteractableObjectViewParam
{
    public InteractableObjectView? _self;
    public bool _isCentered;
    public Vector3 _startPosition;
    public Vector3 _startPairPosition;
    public bool _isPositionChanged;

    protected abstract InteractableObjectView? Partner { get; }

    protected void ChangePosition(bool isActive)
    {
        var self = _self ?? Self;
        var partner = Partner;
        if (self == null || partner == null)
            return;
        if (_isCentered && _isPositionChanged && !isActive)
        {
            Move(self, partner, _startPosition, _startPairPosition);
            _isPositionChanged = false;
            return;
        }
        if (isActive && _isCentered && partner.ViewOrigin?.IsInteracted.Value == true)
        {
            _startPosition = self.Transform.Position;
            _startPairPosition = partner.Transform.Position;
            var middle = (_startPosition + _startPairPosition) * 0.5f;
            Move(self, partner, middle, middle);
            _isPositionChanged = true;
        }
    }

    private static void Move(InteractableObjectView self, InteractableObjectView partner, Vector3 own, Vector3 pair)
    {
        self.Transform.Position = own;
        partner.Transform.Position = pair;
        partner.CallUpdatePosition();
        self.CallUpdatePosition();
    }
}

/// <summary>The second point of a pair: it animates its partner and may be centred with it.</summary>
public sealed class InteractableObjectParam_PairedInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? PairedBy;
    public string _pairAnimationBoolKey = string.Empty;
    public string _pairAnimationRemoveBoolKey = string.Empty;
    public bool _changeSelfAnimation;
    public string _selfAnimationBoolKey = string.Empty;
    public string _selfAnimationRemoveBoolKey = string.Empty;
    public List<SceneObject?> _dependendedActivatedObjects = new();

    protected override InteractableObjectView? Partner => PairedBy;

    public override void OnInteraction(bool isActive)
    {
        ChangePosition(isActive);
        foreach (var o in _dependendedActivatedObjects)
            o?.SetActive(isActive);
        if (_changeSelfAnimation)
            SetChannel(_self ?? Self, CustomInteractableAnimationData.Bool(_selfAnimationBoolKey, _selfAnimationRemoveBoolKey));
        SetChannel(PairedBy, isActive ? CustomInteractableAnimationData.Bool(_pairAnimationBoolKey, _pairAnimationRemoveBoolKey) : null);
    }
}

/// <summary>The main point of a pair: it needs its partner, animates it and repeats an action while in use.</summary>
public sealed class InteractableObjectParam_RequiredPairInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? Pair;
    public bool _canManagePairAnimator = true;
    public string _pairAnimationBoolKey = string.Empty;
    public string _pairAnimationRemoveBoolKey = string.Empty;
    public bool _setBoolWithRepeatedAction;
    public bool _hasRepeatCap;
    public int _repeatCap = 5;
    public bool _isRepeatedInteraction;
    public string _selfAnimationTriggerKey = string.Empty;
    public string _pairAnimationTriggerKey = string.Empty;
    public float _repeatDelay = 10f;
    public List<Action> _repeatAction = new();
    public int _currentRepeatsCount;
    private RoutineHandle? _repeatRoutine;

    protected override InteractableObjectView? Partner => Pair;

    public bool CanPlayPairAnimation() => Pair != null && _canManagePairAnimator;

    public override void OnInteraction(bool active)
    {
        _currentRepeatsCount = 0;
        ChangePosition(active);
        if (!CanPlayPairAnimation())
            return;
        if (_setBoolWithRepeatedAction)
            SetPairBool(active);
        if (_isRepeatedInteraction)
            PlayRepeatedAction(active);
        else
            SetPairBool(active);
    }

    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            _repeatRoutine = StartRoutine(Repeat());
        }
        else if (_repeatRoutine != null)
        {
            StopRoutine(_repeatRoutine);
            _repeatRoutine = null;
        }
    }

    public void TriggerSelfAction(float delay) =>
        Tweens.DelayedCall(delay, () => SetChannel(_self ?? Self, CustomInteractableAnimationData.Trigger(_selfAnimationTriggerKey)));

    public void TriggerPairAction(float delay) =>
        Tweens.DelayedCall(delay, () => SetChannel(Pair, CustomInteractableAnimationData.Trigger(_pairAnimationTriggerKey)));

    private void SetPairBool(bool active) =>
        SetChannel(Pair, active ? CustomInteractableAnimationData.Bool(_pairAnimationBoolKey, _pairAnimationRemoveBoolKey) : null);

    private IEnumerator Repeat()
    {
        if (!_hasRepeatCap)
        {
            while (true)
            {
                RunRepeatAction();
                yield return RepeatWait();
            }
        }
        while (_currentRepeatsCount < _repeatCap)
        {
            _currentRepeatsCount++;
            RunRepeatAction();
            yield return RepeatWait();
        }
    }

    // A wait holds no state of its own, so one is kept for as long as the delay stays the same.
    private Wait? _repeatWait;
    private float _repeatWaitDelay;

    private Wait RepeatWait()
    {
        if (_repeatWait == null || _repeatWaitDelay != _repeatDelay)
        {
            _repeatWait = Wait.Seconds(_repeatDelay);
            _repeatWaitDelay = _repeatDelay;
        }
        return _repeatWait;
    }

    private void RunRepeatAction()
    {
        foreach (var action in _repeatAction)
            action();
    }
}

/// <summary>A route of points with waits and per-point animations.</summary>
public sealed class InteractableObjectParam_Path : InteractableObjectViewParam
{
    public bool TeleportToFirstPoint;
    public List<InteractableObjectPathPoint> PathPoints = new();
}

/// <summary>Plays one random bool animation on the point's channel.</summary>
public sealed class InteractableObjectParam_RandomAnimation : InteractableObjectViewParam
{
    public InteractableObjectView? _self;
    public List<string> _animationsBoolKeys = new();

    public void PlayRandom(bool isPlay)
    {
        // An empty list has nothing to play.
        if (isPlay && _animationsBoolKeys.Count == 0)
            return;
        SetChannel(_self ?? Self, CustomInteractableAnimationData.Bool(isPlay ? _animationsBoolKeys[GameRandom.Range(0, _animationsBoolKeys.Count)] : string.Empty));
    }
}

/// <summary>A point whose use keeps triggering a prop animation.</summary>
public sealed class InteractableObjectParam_TriggeredProp : InteractableObjectViewParam
{
    public InteractableObjectView? _self;
    public BuildingUpgradeAnimationActivator? _propAnimator;
    public float _triggerDelay;
    public string _selfTrigger = string.Empty;
    public string _propTrigger = string.Empty;
    private DelayedCall? _repeat;

    /// <summary>Whether the trigger is repeating now.</summary>
    public bool IsRepeating => _repeat?.IsRunning == true;

    // One repeating call, kept: a place is used many times a minute. Started again while it repeats,
    // it goes on as one, so the stop that follows ends it.
    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            if (IsDestroyed || !Owner.ActiveInHierarchy)
                return;
            _repeat ??= new DelayedCall(this, Pull);
            Pull();
        }
        else
        {
            _repeat?.Stop();
        }
    }

    private void Pull()
    {
        SetChannel(_self ?? Self, NextTrigger(_self ?? Self));
        _propAnimator?.Set_Trigger(_propTrigger);
        // A zero delay still waits a frame, so the loop never spins.
        _repeat?.Start(_triggerDelay > 0f ? _triggerDelay : 0f);
    }

    // The channel fires on every new value: two kept copies of the trigger take turns, so each pull
    // is a change without a new object each time.
    private CustomInteractableAnimationData? _triggerA;
    private CustomInteractableAnimationData? _triggerB;
    private string? _triggerKey;

    private CustomInteractableAnimationData NextTrigger(InteractableObjectView? view)
    {
        if (_triggerA == null || _triggerB == null || !string.Equals(_triggerKey, _selfTrigger, StringComparison.Ordinal))
        {
            _triggerA = CustomInteractableAnimationData.Trigger(_selfTrigger);
            _triggerB = CustomInteractableAnimationData.Trigger(_selfTrigger);
            _triggerKey = _selfTrigger;
        }
        return ReferenceEquals(view?.CustomAnimationKey.Value, _triggerA) ? _triggerB : _triggerA;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _triggerA = null;
        _triggerB = null;
        _triggerKey = null;
        _repeat = null;
    }
}
