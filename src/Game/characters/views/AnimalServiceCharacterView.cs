using System.Numerics;
using Game.Location.Movement;
using Platform;
using Platform.Tweening;

namespace Game.Characters.Views;

/// <summary>The cart driver: seated while it drives; once off the cart it turns to wave at the player now and then.</summary>
public class AnimalServiceCharacterView : GenericCharacterView<AnimalServiceCharacterViewOrigin>
{
    public const float GreetingWaitSeconds = 10f;

    /// <summary>The cart driver: the figure in the driver's look.</summary>
    internal static SceneObject CreateTemplate() => BuildFigure<AnimalServiceCharacterView>("AnimalServiceCharacter", CharacterLooks.Driver).Root;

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
