using System.Numerics;
using Platform;

namespace Game.Location.Movement;

/// <summary>A vehicle's scene view: it follows its view state and goes away with the vehicle.</summary>
public sealed class TransportView : Component
{
    private TransportViewOrigin? _origin;
    private Action<Vector3>? _onPosition;
    private Action<bool>? _onMoving;

    public TransportViewOrigin? Origin => _origin;

    /// <summary>Whether the vehicle is moving now, as last heard.</summary>
    public bool IsMoving { get; private set; }

    public void SetOrigin(TransportViewOrigin origin)
    {
        Release();
        _origin = origin;
        _onPosition = p => Transform.Position = p;
        _onMoving = m => IsMoving = m;
        origin.Position.AddListener(_onPosition);
        origin.IsMoving.AddListener(_onMoving);
        origin.OnDestroy += OnOriginDestroyed;
    }

    private void OnOriginDestroyed()
    {
        Release();
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
    }

    private void Release()
    {
        if (_origin == null)
            return;
        if (_onPosition != null) _origin.Position.RemoveListener(_onPosition);
        if (_onMoving != null) _origin.IsMoving.RemoveListener(_onMoving);
        _origin.OnDestroy -= OnOriginDestroyed;
        _origin = null;
    }

    protected override void OnDestroy() => Release();
}
