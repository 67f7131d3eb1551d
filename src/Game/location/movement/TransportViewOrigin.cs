using System.Numerics;
using Game.Core.Observable;
using Game.Location.Interactables;

namespace Game.Location.Movement;

/// <summary>The observable state a vehicle's scene view binds to.</summary>
public sealed class TransportViewOrigin : Game.Views.ViewOrigin
{
    private Action? _onDestroy;

    public TransportViewOrigin(int id)
    {
        Id = id;
    }

    public int Id { get; private set; }
    public EventVariable<Vector3> Position { get; } = new(Vector3.Zero);
    public EventVariable<bool> IsMoving { get; } = new(false);
    public EventVariable<InteractableObjectView?> CurrentParkingPlace { get; } = new(null);
    public EventVariable<bool> IsLeavingTransport { get; } = new(false);

    /// <summary>Heard once, when the vehicle is destroyed.</summary>
    public event Action? OnDestroy
    {
        add => _onDestroy += value;
        remove => _onDestroy -= value;
    }

    /// <summary>As new under another id, for a vehicle that drives again: defaults, no listener.</summary>
    public void Reset(int id)
    {
        Id = id;
        Position.Reset(Vector3.Zero);
        IsMoving.Reset(false);
        CurrentParkingPlace.Reset(null);
        IsLeavingTransport.Reset(false);
        _onDestroy = null;
        ForgetRefreshListeners();
    }

    /// <summary>Calls the destroy listeners once, then drops them.</summary>
    public void Destroy()
    {
        var listeners = _onDestroy;
        _onDestroy = null;
        listeners?.Invoke();
    }
}
