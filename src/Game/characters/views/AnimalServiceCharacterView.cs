/*
 * Runs the cart driver's seat and its greeting of the player from two values of its view origin. A
 * transport set on the origin seats the figure through _seat; clearing it gets the figure off and
 * starts the Greeting routine, which turns the figure and raises IsGreetingPlayer for the animator
 * controller to show. StopGreeting is the shared way out, used on boarding, on walking and on
 * unbinding. Listen attaches the handlers and UnsubscribeFromOrigin must detach them from the same
 * origin.
 */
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

    private TransportSeat _seat;
    private RoutineHandle? _greeting;
    private Vector3 _cachedRotation;
    private Action<TransportView?>? _onTransport;
    private Action<bool>? _onMoving;
    /// <summary>
    /// The origin Listen attached to, kept apart from Origin so that UnsubscribeFromOrigin can
    /// still reach it after the base call.
    /// </summary>
    private AnimalServiceCharacterViewOrigin? _own;

    public Transform? OccupiedTransportSeat => _seat.Seat;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new AnimalServiceCharacterAnimatorController(CharacterAnimator, Transform);

    protected override void Listen(AnimalServiceCharacterViewOrigin origin)
    {
        _own = origin;
        _own.CurrentTransport.AddListener(_onTransport ??= OnCurrentTransport);
        _own.IsMoving.AddListener(_onMoving ??= OnMovingChanged);
    }

    /// <summary>
    /// Walking ends the routine altogether rather than pausing it; the next start comes from
    /// getting off a transport in OnCurrentTransport.
    /// </summary>
    private void OnMovingChanged(bool moving)
    {
        if (moving || _seat.Seat != null)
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
            // The greeting stops before boarding, so the routine cannot go on changing
            // _targetRotation while the figure is seated.
            StopGreeting(Origin);
            _seat.Board(transport, this);
            return;
        }
        // A null transport starts a greeting only if GetOff returns true, so a driver that had no
        // seat to leave does not begin waving.
        if (_seat.GetOff(this) && IsActiveAndEnabled)
            _greeting = StartRoutine(Greeting());
    }

    /// <summary>
    /// For a driver standing still from second 0, the flag rises at 10, falls at 20 and rises again
    /// at 30, until StopGreeting ends the routine or the origin is gone.
    /// </summary>
    private System.Collections.IEnumerator Greeting()
    {
        var wait = Wait.Seconds(GreetingWaitSeconds);
        while (true)
        {
            while (Origin is { IsMoving.Value: true })
                yield return null;
            yield return wait;
            // The origin may have been let go during the wait, so it is checked again after each
            // one.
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

    protected override Transform? HeldAt => _seat.Seat;

    public override void UnsubscribeFromOrigin()
    {
        if (_own != null && _onMoving != null)
            _own.IsMoving.RemoveListener(_onMoving);
        base.UnsubscribeFromOrigin();
        if (_own != null && _onTransport != null)
            _own.CurrentTransport.RemoveListener(_onTransport);
        // Passes _own because Origin may already be cleared by the base call, and the flag has to
        // be lowered on the origin being left.
        StopGreeting(_own);
        _own = null;
    }

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        _seat.GetOff(this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _seat = default;
        _greeting = null;
        // A delegate stays tied to the instance it was made on, so the clone drops these and
        // Listen makes its own.
        _onTransport = null;
        _onMoving = null;
        _own = null;
    }
}
