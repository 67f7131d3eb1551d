/*
 * Shows one vehicle by listening to its TransportViewOrigin. SetOrigin subscribes to the position,
 * the moving flag and the destruction, and lists the view in ViewVars under the origin's id;
 * OnReturnToPool undoes this and empties the seats. A position change moves the transform at once
 * but only sets a target rotation, which Update approaches frame by frame. Seats are handed out by
 * index, with the occupiers in an array parallel to the seat transforms.
 */
using System.Numerics;
using Game.Core.Services;
using Game.Views;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Location.Movement;

/// <summary>
/// A vehicle's pooled view: it follows its origin (position, movement, parking place), turns smoothly
/// towards where it drives, seats its passengers, and while it moves plays its sound, its effect and
/// its tweens. It goes back to the shared pool when the vehicle is destroyed.
/// </summary>
public sealed partial class TransportView : Component, IScenePoolObject
{
    private static readonly int HashIsMoving = Animator.Hash("IsMoving");

    private float _rotationLerpSpeed = 5f;
    internal int _transportType;
    internal Animator? _animator;
    private List<Animator> _additionalAnimators = new();
    internal List<Transform> _seatPlaces = new();
    internal ParticleEmitter? _movingVfx;
    internal List<LoopedTweenAnimation> _tweens = new();
    internal AudioSceneSpawner? _audioSceneSpawner;

    private TransportAnimatorController? _animatorController;
    private Vector3 _prevPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    /// <summary>
    /// Index for index the holder of _seatPlaces; null marks a free seat.
    /// </summary>
    private object?[] _seatPlacesOccupiers = [];
    private Action<Vector3>? _onPosition;
    private Action<bool>? _onMoving;
    private Action? _onDestroyed;
    /// <summary>
    /// The origin actually listened to. It is kept apart from Origin, which has a public setter, so
    /// that unsubscribing reaches the right one.
    /// </summary>
    private TransportViewOrigin? _subscribed;

    public SceneObject SceneObject => Owner;

    public int TransportType => _transportType;

    public TransportViewOrigin? Origin { get; set; }

    /// <summary>Whether the vehicle is moving now, as last heard.</summary>
    public bool IsMoving { get; private set; }

    public IReadOnlyList<Transform> SeatPlaces => _seatPlaces;

    protected override void Awake()
    {
        _animatorController = new TransportAnimatorController(_animator);
        // A view without seats offers its own transform, so there is at least one place to hand
        // out.
        if (_seatPlaces.Count == 0)
            _seatPlaces.Add(Transform);
        _seatPlacesOccupiers = new object?[_seatPlaces.Count];
    }

    public void SetOrigin(TransportViewOrigin origin)
    {
        UnsubscribeFromOrigin();
        Origin = origin;
        _subscribed = origin;
        // Set before listening, so that a call made on binding with the current position gives a
        // zero offset and does not turn the vehicle.
        _prevPosition = origin.Position.Value;
        origin.Position.AddListener(_onPosition ??= UpdatePosition);
        origin.IsMoving.AddListener(_onMoving ??= OnMovingChanged);
        // The delegates are made once per view and reused for each origin, which also lets
        // UnsubscribeFromOrigin remove the same instances.
        origin.OnDestroy += _onDestroyed ??= () => this.Release();
        _animatorController?.SetOrigin(origin);
        Get.ViewVars.TransportViews[origin.Id] = this;
    }

    public void UnsubscribeFromOrigin()
    {
        var origin = _subscribed;
        if (origin == null)
            return;
        if (_onPosition != null) origin.Position.RemoveListener(_onPosition);
        if (_onMoving != null) origin.IsMoving.RemoveListener(_onMoving);
        if (_onDestroyed != null) origin.OnDestroy -= _onDestroyed;
        _animatorController?.Unsubscribe();
        _subscribed = null;
    }

    private void UpdatePosition(Vector3 position)
    {
        Transform.Position = position;
        var d = position - _prevPosition;
        // Height is ignored, so the vehicle turns only about the vertical axis and does not tilt
        // on a slope.
        d.Y = 0f;
        // Steps shorter than about 0.00001 units give no usable direction; the former target
        // stays.
        if (d.LengthSquared() >= 1e-10f)
            _targetRotation = Transform.LookRotation(d, Vector3.UnitY);
        _prevPosition = position;
    }

    protected override void Update() => UpdateRotation();

    private void UpdateRotation()
    {
        // A live parking place sets the target anew each frame, over both the driving direction
        // and a rotation given to SetTargetRotationForced.
        var parking = Origin?.CurrentParkingPlace.Value;
        if (parking != null && !parking.IsDestroyed)
            _targetRotation = parking.Transform.Rotation;
        // The share of the remaining turn made in this frame: 0.02 s at speed 5 gives 0.1. From
        // 0.2 s on the clamp holds it at 1, so a long frame lands on the target instead of
        // overshooting.
        var k = Math.Clamp(FrameTime.DeltaTime * _rotationLerpSpeed, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, _targetRotation, k);
    }

    /// <summary>Turns the vehicle, over the next frames, to the rotation of these Euler angles (degrees).</summary>
    public void SetTargetRotationForced(Vector3 euler) => _targetRotation = TransformTweens.FromEuler(euler);

    private void OnMovingChanged(bool moving)
    {
        var origin = Origin;
        // The call made on binding (and any repeat of the same value) changes nothing.
        if (origin == null || origin.IsMoving.PreviousValue == moving || IsMoving == moving)
            return;
        IsMoving = moving;
        // The cart template's spawner has PlayOnEnable set and starts disabled, so enabling it
        // starts the sound.
        if (_audioSceneSpawner != null)
            _audioSceneSpawner.Enabled = moving;
        if (moving)
        {
            _movingVfx?.Play();
            foreach (var tween in _tweens)
                tween.Play();
        }
        else
        {
            _movingVfx?.Stop();
            foreach (var tween in _tweens)
                tween.Pause();
        }
        // The main animator gets this flag through _animatorController.
        foreach (var animator in _additionalAnimators)
            animator.SetBool(HashIsMoving, moving);
    }

    /// <summary>The seat the occupier already holds, else the first free one; with all taken, the last seat, shared.</summary>
    public Transform TryOccupySeatPlace(object occupier)
    {
        // Looking for the holder first keeps a repeated call from taking a second seat.
        for (var i = 0; i < _seatPlacesOccupiers.Length; i++)
            if (ReferenceEquals(_seatPlacesOccupiers[i], occupier))
                return _seatPlaces[i];
        for (var i = 0; i < _seatPlacesOccupiers.Length; i++)
        {
            if (_seatPlacesOccupiers[i] != null)
                continue;
            _seatPlacesOccupiers[i] = occupier;
            return _seatPlaces[i];
        }
        // The sharer is not recorded: with five seats taken, a sixth occupier gets index 4 while
        // that seat's holder stays listed, and a later call can still win a freed seat.
        return _seatPlaces[^1];
    }

    /// <summary>
    /// An occupier without a recorded seat changes nothing.
    /// </summary>
    public void FreeSeatPlace(object occupier)
    {
        for (var i = 0; i < _seatPlacesOccupiers.Length; i++)
            if (ReferenceEquals(_seatPlacesOccupiers[i], occupier))
                _seatPlacesOccupiers[i] = null;
    }

    /// <summary>Who holds each seat now (none for a free one).</summary>
    public IReadOnlyList<object?> SeatOccupiers => _seatPlacesOccupiers;

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool()
    {
        var origin = Origin;
        UnsubscribeFromOrigin();
        // The entry is removed only if it is still this view, since another view bound to the same
        // id would have replaced it.
        if (origin != null && Get.ViewVars.TransportViews.TryGetValue(origin.Id, out var listed) && ReferenceEquals(listed, this))
            Get.ViewVars.TransportViews.Remove(origin.Id);
        Origin = null;
        Array.Clear(_seatPlacesOccupiers);
        // The origin is no longer heard at this point, so the moving effects are stopped here
        // instead of by OnMovingChanged.
        if (IsMoving)
        {
            IsMoving = false;
            _movingVfx?.Stop();
            foreach (var tween in _tweens)
                tween.Pause();
            if (_audioSceneSpawner != null)
                _audioSceneSpawner.Enabled = false;
        }
    }

    /// <summary>
    /// A copy must not keep the template's bindings: cached delegates would still call the
    /// template, and the occupier array would be shared with it. Awake builds the controller and
    /// the array, and SetOrigin the delegates.
    /// </summary>
    protected override void OnCloned()
    {
        _animatorController = null;
        _seatPlacesOccupiers = [];
        _onPosition = null;
        _onMoving = null;
        _onDestroyed = null;
        _subscribed = null;
        Origin = null;
        IsMoving = false;
    }
}
