using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Views;
using Platform.Animation;
using Platform;

namespace Game.Characters.Views;

/// <summary>A visitor: props by the place it uses, a seat while it rides the cart, a shadow, sounds and a skin.</summary>
public partial class VisitorCharacterView : GenericCharacterView<VisitorViewOrigin>
{
    internal SceneObject? _shadowRoot;
    internal Dictionary<string, SceneObject> _propsLookup = new(StringComparer.Ordinal);
    private AudioSceneSpawner? _happySound;
    private AudioSceneSpawner? _angrySound;

    /// <summary>Where a companion walks behind this visitor.</summary>
    public Transform? PairFollowPosition { get; private set; }

    private GuestPropsActivator? _propsActivator;
    internal CharacterPosePlayer? _posePlayer;

    /// <summary>The figure's joints, which a worn skin binds its head and body to.</summary>
    internal SkeletonBonesDictionaryContainer? _skeleton;

    private static readonly int HashAnimationType = Animator.Hash(CharacterAnimation.CharacterAnimationType);
    private Transform? _transformToFollow;
    private TransportSeat _seat;
    private VisitorCharacterSkin? _currentSkin;
    private Action<InteractableObjectView?>? _onObject;
    private Action<TransportView?>? _onTransport;
    private Action? _onAngry;
    private VisitorViewOrigin? _own;

    public SceneObject? ShadowRoot => _shadowRoot;

    public VisitorCharacterSkin? CurrentSkin => _currentSkin;

    /// <summary>The seat it rides on, or none.</summary>
    public Transform? OccupiedTransportSeat => _seat.Seat;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new VisitorAnimatorController(CharacterAnimator, Transform, this);

    protected override void Listen(VisitorViewOrigin origin)
    {
        if (_currentSkin == null)
            _posePlayer?.SetLook(CharacterLooks.Visitor(origin.Id));
        _own = origin;
        // Kept delegates, added and removed by hand: a pooled view binds to a new visitor every few seconds.
        origin.CurrentInteractedObject.AddListener(_onObject ??= OnVisitorInteractedObject, false);
        origin.CurrentTransport.AddListener(_onTransport ??= OnCurrentTransport);
        origin.OnAngry += _onAngry ??= () => _angrySound?.PlaySound();
        RefreshPropsFor(null);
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

    protected override Transform? HeldAt => _transformToFollow ?? _seat.Seat;

    private void OnCurrentTransport(TransportView? transport)
    {
        if (transport != null)
            _seat.Board(transport, this);
        else
            _seat.GetOff(this);
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        _transformToFollow = null;
        _seat.GetOff(this);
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
        _seat = default;
        _transformToFollow = null;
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
