using System.Globalization;
using System.Numerics;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;

namespace Game.Characters.Views;

/// <summary>A scene view that shows one character by following its view origin.</summary>
public interface ICharacterView
{
    void SetOrigin(CharacterViewOrigin origin);
}

/// <summary>What a character view tells parts that do not know its kind: the origin it is bound to.</summary>
public interface ICharacterViewOriginListener
{
    EventVariable<CharacterViewOrigin?> BaseViewOrigin { get; }
}

/// <summary>The type by which other parts refer to any character view.</summary>
public abstract class BaseCharacterView : AbstractBaseView, ICharacterView
{
    public abstract void SetOrigin(CharacterViewOrigin origin);

    public abstract void UnsubscribeFromOrigin();
}

/// <summary>
/// A pooled view of one character: it stands where the origin says, turns smoothly towards where
/// it walks or what it uses, drives its animator through its controller, and goes back to the
/// shared pool when its character is destroyed. Each time it is given a character it reads the
/// origin's current state, since views are reused.
/// </summary>
public abstract class GenericCharacterView<T> : BaseCharacterView, IScenePoolObject, ICharacterViewOriginListener where T : CharacterViewOrigin
{
    /// <summary>Squared horizontal distance below which the view counts as standing.</summary>
    public const float StandingSqr = 1e-10f;

    public float _rotationLerpSpeed = 5f;
    public Animator? CharacterAnimator;

    protected BaseCharacterAnimatorController? _animatorController;
    protected Vector3 _prevPosition;
    protected Quaternion _targetRotation = Quaternion.Identity;

    private Action<InteractableObjectView?>? _onInteractedObject;
    private Action? _onOriginDestroyed;
    private T? _subscribedOrigin;

    public bool IsMoving { get; private set; }

    public T? Origin { get; private set; }

    public EventVariable<CharacterViewOrigin?> BaseViewOrigin { get; private set; } = new(null);

    /// <summary>The rotation the view turns towards.</summary>
    public Quaternion TargetRotation => _targetRotation;

    /// <summary>The controller between the origin and the animator; made when the view wakes.</summary>
    public BaseCharacterAnimatorController? AnimatorController => _animatorController;

    protected override void Awake() => _animatorController = CreateAnimatorController();

    protected virtual BaseCharacterAnimatorController? CreateAnimatorController() => null;

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        // A view given another character without going back to the pool first leaves no entry for the first.
        if (Origin != null && !ReferenceEquals(Origin, origin))
            ForgetEntry(Origin.Id);
        UnsubscribeFromOrigin();
        if (origin is not T typed)
            return;
        Origin = typed;
        _subscribedOrigin = typed;
        typed.CurrentInteractedObject.AddListener(_onInteractedObject ??= OnCurrentInteractedObject, false);
        typed.OnDestroy += _onOriginDestroyed ??= OnOriginDestroyed;
        BaseViewOrigin.Value = typed;
        _prevPosition = Transform.Position;
        Get.ViewVars.CharacterViews[typed.Id] = this;
        _animatorController?.SetOrigin(typed);
    }

    private void OnOriginDestroyed()
    {
        // Back to the shared pool (its return hook unbinds), unless it went back already.
        if (!IsDestroyed && Owner.ActiveSelf)
            this.Release();
        UnsubscribeFromOrigin();
    }

    // After every Update of the frame, so the view shows where the model is now, not a frame late.
    protected override void LateUpdate()
    {
        if (Origin != null)
            UpdatePosition(Origin.Position.Value);
        UpdateRotation();
    }

    /// <summary>Where the view stands and faces instead of walking after its origin (a seat, a holder); none normally.</summary>
    protected virtual Transform? HeldAt => null;

    protected virtual void UpdatePosition(Vector3 originPos)
    {
        if (HeldAt is { } held)
        {
            Transform.Position = held.Position;
            return;
        }
        Transform.Position = originPos;
        var d = originPos - _prevPosition;
        d.Y = 0f;
        if (d.LengthSquared() < StandingSqr)
        {
            IsMoving = false;
        }
        else
        {
            _targetRotation = Transform.LookRotation(d, Vector3.UnitY);
            IsMoving = true;
        }
        _prevPosition = originPos;
    }

    protected virtual void UpdateRotation()
    {
        if (HeldAt is { } held)
        {
            Transform.Rotation = held.Rotation;
            return;
        }
        var used = Origin?.CurrentInteractedObject.Value;
        if (used != null && used.UseRootRotation && !used.IsDestroyed)
            _targetRotation = used.Transform.Rotation;
        TurnTowards(_targetRotation);
    }

    protected void TurnTowards(Quaternion target)
    {
        var k = Math.Clamp(FrameTime.DeltaTime * _rotationLerpSpeed, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, k);
    }

    protected virtual void OnCurrentInteractedObject(InteractableObjectView? view)
    {
        if (view == null || view.IsDestroyed)
            return;
        _targetRotation = view.Transform.Rotation;
        if (view.InstantRotate && view.UseRootRotation)
            Transform.Rotation = _targetRotation;
    }

    public virtual void OnSpawnFromPool()
    {
    }

    public virtual void OnReturnToPool()
    {
        var id = Origin?.Id;
        UnsubscribeFromOrigin();
        if (id is { } key)
            ForgetEntry(key);
    }

    private void ForgetEntry(int id)
    {
        if (Get.ViewVars.CharacterViews.TryGetValue(id, out var listed) && ReferenceEquals(listed, this))
            Get.ViewVars.CharacterViews.Remove(id);
    }

    public override void UnsubscribeFromOrigin()
    {
        var origin = _subscribedOrigin;
        if (origin == null)
            return;
        if (_onInteractedObject != null)
            origin.CurrentInteractedObject.RemoveListener(_onInteractedObject);
        if (_onOriginDestroyed != null)
            origin.OnDestroy -= _onOriginDestroyed;
        _animatorController?.Unsubscribe();
        _subscribedOrigin = null;
        Origin = null;
        BaseViewOrigin.Value = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy starts unbound, with listeners and a controller of its own.
        BaseViewOrigin = new EventVariable<CharacterViewOrigin?>(null);
        _subscribedOrigin = null;
        Origin = null;
        _onInteractedObject = null;
        _onOriginDestroyed = null;
        _animatorController = null;
    }
}

/// <summary>A visitor: props by the place it uses, a seat while it rides the cart, a shadow, sounds and a skin.</summary>
public class VisitorCharacterView : GenericCharacterView<VisitorViewOrigin>
{
    public SceneObject? _shadowRoot;
    public Dictionary<string, SceneObject> _propsLookup = new(StringComparer.Ordinal);
    public AudioSceneSpawner? _happySound;
    public AudioSceneSpawner? _angrySound;

    /// <summary>Where a companion walks behind this visitor.</summary>
    public Transform? PairFollowPosition;

    public GuestPropsActivator? _propsActivator;
    public CharacterPosePlayer? _posePlayer;

    /// <summary>The figure's joints, which a worn skin binds its head and body to.</summary>
    public SkeletonBonesDictionaryContainer? _skeleton;

    private static readonly int HashAnimationType = Animator.Hash(CharacterAnimation.CharacterAnimationType);
    private Transform? _occupiedTransportSeat;
    private Transform? _transformToFollow;
    private TransportView? _seatTransport;
    private VisitorCharacterSkin? _currentSkin;
    private Action<InteractableObjectView?>? _onObject;
    private Action<TransportView?>? _onTransport;
    private Action? _onAngry;
    private VisitorViewOrigin? _own;

    public SceneObject? ShadowRoot => _shadowRoot;

    public VisitorCharacterSkin? CurrentSkin => _currentSkin;

    /// <summary>The seat it rides on, or none.</summary>
    public Transform? OccupiedTransportSeat => _occupiedTransportSeat;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new VisitorAnimatorController(CharacterAnimator, Transform, this);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        if (Origin == null)
            return;
        if (_currentSkin == null)
            _posePlayer?.SetLook(CharacterLooks.Visitor(Origin.Id));
        SubscribeToOrigin();
        RefreshPropsFor(null);
    }

    protected virtual void SubscribeToOrigin()
    {
        var origin = Origin!;
        _own = origin;
        // Kept delegates, added and removed by hand: a pooled view binds to a new visitor every few seconds.
        origin.CurrentInteractedObject.AddListener(_onObject ??= OnVisitorInteractedObject, false);
        origin.CurrentTransport.AddListener(_onTransport ??= OnCurrentTransport);
        origin.OnAngry += _onAngry ??= () => _angrySound?.PlaySound();
    }

    public override void UnsubscribeFromOrigin()
    {
        base.UnsubscribeFromOrigin();
        if (_own != null)
        {
            if (_onObject != null) _own.CurrentInteractedObject.RemoveListener(_onObject);
            if (_onTransport != null) _own.CurrentTransport.RemoveListener(_onTransport);
            if (_onAngry != null) _own.OnAngry -= _onAngry;
            _own = null;
        }
    }

    private void OnVisitorInteractedObject(InteractableObjectView? view)
    {
        var previous = _own?.CurrentInteractedObject.PreviousValue;
        if (previous != null && !previous.IsDestroyed)
        {
            if (previous.ExitPosition != null)
                _targetRotation = previous.ExitPosition.Rotation;
            if (view == null && previous.PlayTeleportFx)
            {
                var at = Transform.Position;
                this.After(0.1f, () => TeleportEffect.Play(at));
            }
        }
        RefreshPropsFor(view);
        if (view != null && !view.IsDestroyed)
        {
            Transform.Rotation = view.Transform.Rotation;
            _targetRotation = view.Transform.Rotation;
            if (view.PlayTeleportFx)
                TeleportEffect.Play(Transform.Position);
        }
        // A place that carries its user along names what to follow; leaving it lets go.
        if (previous?.GetParam<InteractableObjectParam_FollowTransform>() != null)
            _transformToFollow = null;
        if (view == null)
            _transformToFollow = null;
        else if (view.GetParam<InteractableObjectParam_FollowTransform>() is { } follow)
            _transformToFollow = follow.TransformToFollow;
    }

    /// <summary>Shows only the prop the place asks for; a place without one, or with one the view lacks, shows none.</summary>
    public void RefreshPropsFor(InteractableObjectView? view)
    {
        foreach (var prop in _propsLookup.Values)
            prop.SetActive(false);
        if (view?.InteractPropId is { Length: > 0 } id && _propsLookup.TryGetValue(id, out var shown))
            shown.SetActive(true);
    }

    protected override Transform? HeldAt => _transformToFollow ?? _occupiedTransportSeat;

    private void OnCurrentTransport(TransportView? transport)
    {
        if (transport != null)
        {
            _seatTransport = transport;
            _occupiedTransportSeat = transport.TryOccupySeatPlace(this);
            return;
        }
        if (_seatTransport != null)
        {
            _seatTransport.FreeSeatPlace(this);
            _seatTransport = null;
        }
        _occupiedTransportSeat = null;
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        _transformToFollow = null;
        _seatTransport?.FreeSeatPlace(this);
        _seatTransport = null;
        _occupiedTransportSeat = null;
        RefreshPropsFor(null);
    }

    public void SetGender(Gender gender) => CharacterAnimator?.SetInt(HashAnimationType, (int)gender);

    public void ActivateShadow(bool active) => _shadowRoot?.SetActive(active);

    public void PlayAnimation(string key, bool value) => CharacterAnimator?.SetBool(key, value);

    /// <summary>Takes off the worn skin (back to its pool, its props removed) and puts on the new one, if any.</summary>
    public void SetSkin(VisitorCharacterSkin? skin)
    {
        ReleaseSkin();
        if (skin == null)
            return;
        _currentSkin = skin;
        _propsActivator?.PropsPairs.AddRange(skin.PropsPairs);
        skin.Transform.SetParent(Transform, false);
        if (_skeleton != null)
            skin.FitTo(_skeleton);
        // The shared figure keeps the arms and legs, in the skin's clothes; the skin brings head and body.
        if (skin.Look != null)
            _posePlayer?.SetLook(skin.Look, limbsOnly: skin.HeadRenderer != null || skin.BodyRenderer != null);
        skin.SetColors();
    }

    private void ReleaseSkin()
    {
        var worn = _currentSkin;
        if (worn == null)
            return;
        if (_propsActivator != null)
        {
            foreach (var pair in worn.PropsPairs)
            {
                // A plain loop: a predicate capturing the pair would be made on every undressing.
                var pairs = _propsActivator.PropsPairs;
                for (var i = 0; i < pairs.Count; i++)
                {
                    if (pairs[i].Type == pair.Type && ReferenceEquals(pairs[i].SceneObject, pair.SceneObject))
                    {
                        pairs.RemoveAt(i);
                        break;
                    }
                }
            }
        }
        _currentSkin = null;
        CharacterViewPools.Release(worn.TemplatePath, worn);
        // The head and body went with the skin: the figure is whole again.
        _posePlayer?.SetLook(CharacterLooks.Visitor(Origin?.Id ?? 0));
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _propsLookup = CopyLookup(_propsLookup);
        _occupiedTransportSeat = null;
        _transformToFollow = null;
        _seatTransport = null;
        _currentSkin = null;
        _onObject = null;
        _onTransport = null;
        _onAngry = null;
        _own = null;
    }

    // The lookup is a plain map: a copy points at the props of its own tree.
    private Dictionary<string, SceneObject> CopyLookup(Dictionary<string, SceneObject> template)
    {
        var copy = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (id, prop) in template)
            copy[id] = PropsCopies.Find(Owner, prop) ?? prop;
        return copy;
    }
}

/// <summary>Employees and premium workers: they may turn to an action's own facing; the camera can be sent to them.</summary>
public class EmployeeCharacterView : GenericCharacterView<EmployeeCharacterViewOrigin>
{
    public GameCameraTarget? _cameraTarget;
    public CharacterPosePlayer? _posePlayer;
    public CharacterLook? Look;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new EmployeeCharacterAnimatorController(CharacterAnimator, Transform);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        if (Origin != null && Look != null)
            _posePlayer?.SetLook(Look);
    }

    public GameCameraTarget? GetCustomCameraTarget() => _cameraTarget;

    protected override void UpdateRotation()
    {
        var state = Origin?.CurrentInteractableActionState.Value;
        if (state?.Data is { OverrideRotation: true } && state.View != null)
            TurnTowards(state.View.Rotation);
        else
            base.UpdateRotation();
    }
}

public class ManagerCharacterView : GenericCharacterView<ManagerCharacterViewOrigin>
{
    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ManagerCharacterAnimatorController(CharacterAnimator, Transform);

    public void PlayAnimation(string key, bool value) => CharacterAnimator?.SetBool(key, value);
}

public class PaidOfferCharacterView : GenericCharacterView<PaidOfferCharacterViewOrigin>
{
    public DefaultCharacterAnimationsSet AnimationsSet = new();

    protected override BaseCharacterAnimatorController CreateAnimatorController()
    {
        AnimationsSet.Init();
        return new PaidOfferCharacterAnimatorController(CharacterAnimator, Transform, this);
    }
}

/// <summary>A construction worker: stands at its override place when one is given, else at its fixed holder.</summary>
public class ConstructionCharacterView : GenericCharacterView<ConstructionCharacterViewOrigin>
{
    private Transform? _overrideTransformValues;
    private Action<bool>? _onMoving;
    private Action<Transform?>? _onOverride;
    private ConstructionCharacterViewOrigin? _own;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ConstructionCharacterAnimatorController(CharacterAnimator, Transform);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        if (Origin != null)
            SubscribeToOrigin();
    }

    protected virtual void SubscribeToOrigin()
    {
        _own = Origin!;
        _own.IsMoving.AddListener(_onMoving ??= static _ => { }, false);
        _own.TransformOverride.AddListener(_onOverride ??= t => _overrideTransformValues = t);
    }

    public override void UnsubscribeFromOrigin()
    {
        if (_own != null)
        {
            if (_onMoving != null) _own.IsMoving.RemoveListener(_onMoving);
            if (_onOverride != null) _own.TransformOverride.RemoveListener(_onOverride);
            _own = null;
        }
        base.UnsubscribeFromOrigin();
    }

    protected override Transform? HeldAt => _overrideTransformValues ?? Origin?.DefaultHolder;

    protected override void OnCloned()
    {
        base.OnCloned();
        _overrideTransformValues = null;
        _onMoving = null;
        _onOverride = null;
        _own = null;
    }
}

/// <summary>The cart driver: seated while it drives; once off the cart it turns to wave at the player now and then.</summary>
public class AnimalServiceCharacterView : GenericCharacterView<AnimalServiceCharacterViewOrigin>
{
    public const float GreetingWaitSeconds = 10f;

    private Transform? _occupiedTransportSeat;
    private TransportView? _seatTransport;
    private RoutineHandle? _greeting;
    private Vector3 _cachedRotation;
    private Action<TransportView?>? _onTransport;
    private Action<bool>? _onMoving;
    private AnimalServiceCharacterViewOrigin? _own;

    public Transform? OccupiedTransportSeat => _occupiedTransportSeat;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new AnimalServiceCharacterAnimatorController(CharacterAnimator, Transform);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        if (Origin != null)
            SubscribeToOrigin();
    }

    protected virtual void SubscribeToOrigin()
    {
        _own = Origin!;
        _own.CurrentTransport.AddListener(_onTransport ??= OnCurrentTransport);
        _own.IsMoving.AddListener(_onMoving ??= OnMovingChanged);
    }

    private void OnMovingChanged(bool moving)
    {
        if (moving || _occupiedTransportSeat != null)
            StopGreeting(Origin);
    }

    // The origin is the bound one, or the one being let go while unbinding.
    private void StopGreeting(AnimalServiceCharacterViewOrigin? origin)
    {
        if (_greeting != null)
        {
            StopRoutine(_greeting);
            _greeting = null;
        }
        if (origin != null)
            origin.IsGreetingPlayer.Value = false;
    }

    private void OnCurrentTransport(TransportView? transport)
    {
        if (transport != null)
        {
            StopGreeting(Origin);
            _seatTransport = transport;
            _occupiedTransportSeat = transport.TryOccupySeatPlace(this);
            return;
        }
        if (_seatTransport != null)
        {
            _seatTransport.FreeSeatPlace(this);
            _seatTransport = null;
            _occupiedTransportSeat = null;
            if (IsActiveAndEnabled)
                _greeting = StartRoutine(Greeting());
        }
    }

    private System.Collections.IEnumerator Greeting()
    {
        var wait = Wait.Seconds(GreetingWaitSeconds);
        while (true)
        {
            while (Origin is { IsMoving.Value: true })
                yield return null;
            yield return wait;
            if (Origin == null)
                yield break;
            _cachedRotation = TransformTweens.ToEuler(Transform.Rotation);
            _targetRotation = TransformTweens.FromEuler(new Vector3(0f, 45f, 0f));
            Origin.IsGreetingPlayer.Value = true;
            yield return wait;
            if (Origin == null)
                yield break;
            Origin.IsGreetingPlayer.Value = false;
            _targetRotation = TransformTweens.FromEuler(_cachedRotation);
        }
    }

    protected override Transform? HeldAt => _occupiedTransportSeat;

    public override void UnsubscribeFromOrigin()
    {
        if (_own != null && _onMoving != null)
            _own.IsMoving.RemoveListener(_onMoving);
        base.UnsubscribeFromOrigin();
        if (_own != null && _onTransport != null)
            _own.CurrentTransport.RemoveListener(_onTransport);
        StopGreeting(_own);
        _own = null;
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        _seatTransport?.FreeSeatPlace(this);
        _seatTransport = null;
        _occupiedTransportSeat = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _occupiedTransportSeat = null;
        _seatTransport = null;
        _greeting = null;
        _onTransport = null;
        _onMoving = null;
        _own = null;
    }
}

public class ServantCharacterView : GenericCharacterView<ServantCharacterViewOrigin>
{
    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ServantAnimatorController(CharacterAnimator, Transform);
}

/// <summary>The VIP patron: stands turned to the player and, when tapped while its offer stands, asks for the offer's window.</summary>
public class VipPatronCharacterView : GenericCharacterView<VipPatronCharacterViewOrigin>, IClickableView
{
    private static readonly Quaternion Facing = TransformTweens.FromEuler(new Vector3(0f, 45f, 0f));

    protected override BaseCharacterAnimatorController CreateAnimatorController() =>
        new DefaultCharacterAnimatorController<VipPatronCharacterViewOrigin>(CharacterAnimator, Transform);

    public bool EarnMoneyModeSupport => false;

    protected override void UpdateRotation()
    {
        base.UpdateRotation();
        if (!IsMoving)
            _targetRotation = Facing;
    }

    public void ProcessClick()
    {
        if (Get.ViewVars.VipPatronOfferAvailable.Value)
            ViewEventBus.Publish(new EventRequestShowAdOfferWindow { OfferType = Shop.AdsOfferType.VipPatronSoftCurrency });
    }
}

/// <summary>Tilts a prop a walking character carries by the waypoint segment it walks.</summary>
public sealed class CarriedPropView : Component
{
    public BaseCharacterView? OwnerView;
    public Transform? RotatedRoot;

    private ICharacterViewOriginListener? _originListener;
    private List<IDisposable> _subs = new();
    private readonly List<IDisposable> _originSubs = new();
    private CharacterViewOrigin? _origin;

    protected override void OnEnable()
    {
        _originListener ??= (OwnerView ?? Owner.GetComponentInParent<BaseCharacterView>()) as ICharacterViewOriginListener;
        _originListener?.BaseViewOrigin.AddListener(_subs, OnOrigin);
    }

    protected override void OnDisable()
    {
        foreach (var s in _subs) s.Dispose();
        _subs.Clear();
        DropOrigin();
    }

    private void OnOrigin(CharacterViewOrigin? origin)
    {
        if (origin == null)
            return;
        DropOrigin();
        _origin = origin;
        origin.CurrentStartMapWaypoint.AddListener(_originSubs, _ => Refresh());
        origin.CurrentEndMapWaypoint.AddListener(_originSubs, _ => Refresh());
    }

    private void DropOrigin()
    {
        foreach (var s in _originSubs) s.Dispose();
        _originSubs.Clear();
        _origin = null;
    }

    private void Refresh()
    {
        var start = _origin?.CurrentStartMapWaypoint.Value;
        var end = _origin?.CurrentEndMapWaypoint.Value;
        var param = start?.GetParam<MapWaypointParam_CarriedPropAngle>();
        if (param != null && end != null && param.TryGetAngle(end, out var angles))
            SetAngle(angles);
        else
            SetAngle(null);
    }

    private void SetAngle(Vector3? angles)
    {
        if (RotatedRoot == null)
            return;
        Platform.Tweening.Tweens.Kill(RotatedRoot);
        RotatedRoot.RotateTo(angles ?? Vector3.Zero, 0.15f);
    }

    protected override void OnCloned()
    {
        _subs = new List<IDisposable>();
        _originListener = null;
    }
}

/// <summary>The short flash a visitor gets when a place teleports it on or off.</summary>
internal static class TeleportEffect
{
    public static void Play(Vector3 at)
    {
        var path = Get.Settings.Templates.Visual.FX_GuestInteractTeleport;
        if (string.IsNullOrEmpty(path))
            return;
        var effect = CharacterViewPools.Spawn<SimpleVFX>(path, at);
        if (effect != null)
            RoutineHelper.After(1f, () => CharacterViewPools.Release(path, effect));
    }
}
