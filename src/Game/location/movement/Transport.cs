using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Core.Utils;

namespace Game.Location.Movement;

/// <summary>
/// One vehicle on the location: it drives the waypoint graph with its own movement, may hold a
/// parking place, and mirrors its position and state into its view state.
/// </summary>
public class Transport : IOccupier
{
    private readonly GenericStateMachine<TransportState> _stateMachine = new();
    private bool _isLeaving;

    // ---- the drive's callbacks: the movement tells the running drive's callback before it
    // takes the next, so one slot each serves every drive (reset between lives) ----
    private Action<bool>? _onMoved;
    private Action<bool>? _onLeft;
    private Action<bool>? _moveCallback;
    private Action<bool>? _leaveCallback;

    public Transport(int transportId, Vector3 spawnPosition, TransportEconomyData ecoData, TransportView? view)
    {
        TransportId = transportId;
        SeatsCount = ecoData.SeatsCount;
        Movement = new WaypointMovement(spawnPosition, ecoData.MovementSpeed);
        View = view;
        ViewOrigin = new TransportViewOrigin(transportId);
    }

    /// <summary>Unique while the game runs.</summary>
    public int TransportId { get; private set; }

    public int SeatsCount { get; private set; }
    public IMovement Movement { get; }
    public TransportView? View { get; private set; }

    /// <summary>True once <see cref="Destroy"/> has run, until the vehicle drives again.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Makes a destroyed vehicle new again under another id, as its constructor would (the transport
    /// system's pool): the next cart reuses it instead of making one.
    /// </summary>
    public void Revive(int transportId, Vector3 spawnPosition, TransportEconomyData ecoData, TransportView? view)
    {
        if (!IsDestroyed)
            throw new InvalidOperationException("Only a destroyed vehicle drives again.");
        IsDestroyed = false;
        TransportId = transportId;
        SeatsCount = ecoData.SeatsCount;
        ((WaypointMovement)Movement).Reset(spawnPosition, ecoData.MovementSpeed);
        View = view;
        ViewOrigin.Reset(transportId);
        CurrentParkingPlace = null;
        _stateMachine.Reset();
        _isLeaving = false;
        _moveCallback = null;
        _leaveCallback = null;
        Destroyed = null;
    }
    public TransportViewOrigin ViewOrigin { get; }
    public InteractableObject? CurrentParkingPlace { get; set; }
    public TransportState State => _stateMachine.State;
    public EventVariable<Vector3> Position => Movement.CurrentPosition;
    public bool IsMoving => Movement.IsMoving;

    /// <summary>Whether the vehicle has started leaving the location.</summary>
    public bool IsLeaving => _isLeaving;

    /// <summary>Heard when the vehicle is destroyed.</summary>
    public event Action? Destroyed;

    public void GoTo(Vector3 position, Action<bool>? callback = null)
    {
        _stateMachine.Switch(TransportState.Moving);
        // A drive started inside the running drive's callback is replaced, as the movement replaces its callback.
        Movement.GoTo(position, _onMoved ??= OnMoved);
        _moveCallback = callback;
    }

    /// <summary>Frees the parking place and drives to the exit; arriving there destroys the vehicle.</summary>
    public void LeaveLocation(Vector3 exitPosition, Action<bool>? callback = null)
    {
        _isLeaving = true;
        LeaveParkingPlace();
        GoTo(exitPosition, _onLeft ??= OnLeft);
        _leaveCallback = callback;
    }

    private void OnMoved(bool success)
    {
        var callback = _moveCallback;
        _moveCallback = null;
        _stateMachine.Switch(TransportState.Idle);
        callback?.Invoke(success);
    }

    private void OnLeft(bool success)
    {
        var callback = _leaveCallback;
        _leaveCallback = null;
        if (success)
            Destroy();
        callback?.Invoke(success);
    }

    public void LeaveParkingPlace()
    {
        CurrentParkingPlace?.Free(this);
        CurrentParkingPlace = null;
    }

    public void Teleport(Vector3 position) => Movement.Teleport(position, false);

    public void TeleportWithoutInvoke(Vector3 position) => Movement.TeleportWithoutInvoke(position);

    public void SetLeavingTransport(bool flag) => ViewOrigin.IsLeavingTransport.Value = flag;

    public virtual void Update(float deltaTime, float totalTime)
    {
        Movement.Update(deltaTime);
        ViewOriginWrites.Guarded(this, static model => model.UpdateViewOrigin());
    }

    public virtual void Destroy()
    {
        IsDestroyed = true;
        Destroyed?.Invoke();
        ViewOrigin.Destroy();
    }

    protected virtual void UpdateViewOrigin()
    {
        ViewOrigin.Position.Value = Movement.CurrentPosition.Value;
        ViewOrigin.IsMoving.Value = Movement.IsMoving;
        ViewOrigin.CurrentParkingPlace.Value = CurrentParkingPlace?.View;
    }
}
