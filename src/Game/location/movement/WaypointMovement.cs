using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;

namespace Game.Location.Movement;

/// <summary>
/// Moves one walker along the waypoint graph segment by segment at a constant speed. A logical
/// position moves exactly along the segments; <see cref="CurrentPosition"/> follows it smoothly.
/// The owner calls <see cref="Update"/> every frame.
/// </summary>
public class WaypointMovement : IMovement
{
    // A gap wider than this between the displayed and the logical position is jumped at once.
    private const float SnapDistance = 1f;
    private const float FollowRate = 10f;

    /// <summary>Speed bonus of visitor cards, shared by every mover.</summary>
    public static readonly EventVariable<float> CardSpeedBonus = new(0f);

    // Movers compare against this instead of each listening to the shared bonus, which would keep
    // every mover ever made alive through the bonus's listener list.
    private static int _cardSpeedBonusVersion;

    static WaypointMovement()
    {
        CardSpeedBonus.AddListener(_ => _cardSpeedBonusVersion++, execute: false);
        GameStatics.OnReset(() => CardSpeedBonus.Value = 0f);
    }

    private float _itemSpeedBonus;
    private float _walkSpeed;
    private int _walkSpeedVersion;
    private Stack<IWaypoint>? _currentPath;
    private Stack<IWaypoint>? _pathStorage;
    private IWaypoint? _currentStartWaypoint;
    private IWaypoint? _currentEndWaypoint;
    private Vector3 _nextPosition;
    private Vector3 _startPosition;
    private Vector3 _currentTargetPos;
    private float _moveTimeTotal;
    private float _moveTimeCurrent;
    private Action<bool>? _movementEndCallback;
    private float _defaultSpeed;
    private WaypointSystem? _waypointSystem;

    // The fixed points a path starts (and a direct walk ends) at. A point is read once as its
    // segment begins and is never compared with another point, so it is moved, not made anew.
    private VirtualWaypoint? _startPoint;
    private VirtualWaypoint? _endPoint;

    public WaypointMovement(Vector3 startPosition, float speed)
    {
        CurrentPosition = new EventVariable<Vector3>(startPosition);
        CurrentStartMapWaypoint = new EventVariable<MapWaypoint?>(null);
        CurrentEndMapWaypoint = new EventVariable<MapWaypoint?>(null);
        _currentTargetPos = startPosition;
        _defaultSpeed = speed;
        RecalculateWalkSpeed();
    }

    public EventVariable<Vector3> CurrentPosition { get; }

    /// <summary>The graph waypoint at which the current segment starts.</summary>
    public EventVariable<MapWaypoint?> CurrentStartMapWaypoint { get; }

    /// <summary>The graph waypoint at which the current segment ends.</summary>
    public EventVariable<MapWaypoint?> CurrentEndMapWaypoint { get; }

    public bool IsMoving => _currentPath is { Count: > 0 };

    public float ItemSpeedBonus
    {
        get => _itemSpeedBonus;
        set
        {
            _itemSpeedBonus = value;
            RecalculateWalkSpeed();
        }
    }

    /// <summary>Units per second: the base speed times (1 + card bonus + item bonus).</summary>
    public float WalkSpeed
    {
        get
        {
            if (_walkSpeedVersion != _cardSpeedBonusVersion)
                RecalculateWalkSpeed();
            return _walkSpeed;
        }
    }

    /// <summary>The position moving exactly along the segments.</summary>
    public Vector3 LogicalPosition => _currentTargetPos;

    public void Update(float deltaTime)
    {
        UpdateMovement(deltaTime);
        UpdateCurrentPosition(deltaTime);
    }

    public void GoTo(Vector3 destination, Action<bool>? callback)
    {
        InvokeMovementEndCallback(false);
        _movementEndCallback = callback;
        // The found path goes into a lent list and from there onto the walker's own stack.
        var list = ScratchList<IWaypoint>.Rent();
        try
        {
            FillPath(destination, list);
            _currentPath = null;
            ResetTimes();
            StartPath(list);
        }
        finally
        {
            ScratchList<IWaypoint>.Return(list);
        }
    }

    private void StartPath(List<IWaypoint> list)
    {
        // A walker caught between two waypoints does not first walk back to the one it has just left.
        if (list.Count > 1)
        {
            var last = list[^1];
            var beforeLast = list[^2];
            var start = CurrentStartMapWaypoint.Value;
            var end = _currentEndWaypoint;
            if ((Same(last, start) && Same(beforeLast, end))
                || (Same(last, end) && Same(beforeLast, start))
                || (Same(last, end) && Same(last, start)))
                list.RemoveAt(list.Count - 1);
        }

        var path = TakePathStorage();
        foreach (var point in list)
            path.Push(point);
        path.Push(Virtual(ref _startPoint, _currentTargetPos));
        _currentPath = path;
    }

    public void GoToDirect(Vector3 destination, Action<bool>? callback)
    {
        InvokeMovementEndCallback(false);
        _movementEndCallback = callback;
        ResetTimes();
        var path = TakePathStorage();
        path.Push(Virtual(ref _endPoint, destination));
        path.Push(Virtual(ref _startPoint, _currentTargetPos));
        _currentPath = path;
    }

    /// <summary>The path to <paramref name="destination"/> over the ordinary waypoints, final point first.</summary>
    public List<IWaypoint> GetPath(Vector3 destination)
    {
        var path = new List<IWaypoint>();
        FillPath(destination, path);
        return path;
    }

    /// <summary>The path to <paramref name="destination"/> into <paramref name="path"/> (cleared first), final point first.</summary>
    protected virtual void FillPath(Vector3 destination, List<IWaypoint> path)
    {
        _waypointSystem ??= Get.Service<WaypointSystem>();
        if (_waypointSystem is null)
        {
            path.Clear();
            Platform.Log.Error("WaypointMovement: no WaypointSystem is running.");
            return;
        }
        _waypointSystem.FillPath(_currentTargetPos, destination, MapWaypointType.Undefined, path);
    }

    public void Stop(bool invokeCallback, bool movementSuccess)
    {
        _currentPath = null;
        ResetTimes();
        if (invokeCallback)
            InvokeMovementEndCallback(movementSuccess);
    }

    public void Teleport(Vector3 destination, bool callbackSuccess)
    {
        InvokeMovementEndCallback(callbackSuccess);
        _currentPath = null;
        ResetTimes();
        CurrentPosition.Value = destination;
        _currentTargetPos = destination;
        ForgetSegmentWaypoints();
    }

    public void TeleportToFinalDestination()
    {
        if (_currentPath is { Count: > 0 } path)
        {
            var final = FinalPoint(path).Position;
            CurrentPosition.Value = final;
            _currentTargetPos = final;
        }
        ForgetSegmentWaypoints();
        _currentPath = null;
        ResetTimes();
        InvokeMovementEndCallback(true);
    }

    public void TeleportWithoutInvoke(Vector3 destination)
    {
        CurrentPosition.Value = destination;
        _currentTargetPos = destination;
    }

    public void SetSpeedCustom(float speed) => _defaultSpeed = speed;

    /// <summary>
    /// As new at <paramref name="position"/> with that speed, for a walker that lives again: no path,
    /// no callback (a dropped walk is never answered), no listener, and the waypoint it was heading
    /// for counts it no more.
    /// </summary>
    public void Reset(Vector3 position, float speed)
    {
        _movementEndCallback = null;
        _currentPath = null;
        _pathStorage?.Clear();
        _currentEndWaypoint?.Free();
        _currentEndWaypoint = null;
        _currentStartWaypoint = null;
        CurrentPosition.Reset(position);
        CurrentStartMapWaypoint.Reset(null);
        CurrentEndMapWaypoint.Reset(null);
        _currentTargetPos = position;
        _nextPosition = default;
        _startPosition = default;
        _itemSpeedBonus = 0f;
        _defaultSpeed = speed;
        _waypointSystem = null;
        ResetTimes();
        RecalculateWalkSpeed();
    }

    private void UpdateMovement(float deltaTime)
    {
        var path = _currentPath;
        if (path is null || path.Count == 0)
            return;

        if (_moveTimeCurrent < _moveTimeTotal)
        {
            _moveTimeCurrent = MathF.Min(_moveTimeCurrent + deltaTime, _moveTimeTotal);
            var t = Math.Clamp(_moveTimeCurrent / _moveTimeTotal, 0f, 1f);
            _currentTargetPos = _startPosition + (_nextPosition - _startPosition) * t;
            return;
        }

        // The segment is over, or none has started yet.
        _currentTargetPos = _currentEndWaypoint != null ? _nextPosition : path.Peek().Position;
        var start = path.Pop();
        _currentStartWaypoint = start;
        _startPosition = _currentTargetPos;
        if (start is MapWaypoint startMap)
            CurrentStartMapWaypoint.Value = startMap;

        if (path.Count == 0)
        {
            _currentEndWaypoint?.Free();
            _currentEndWaypoint = null;
            _currentPath = null;
            ResetTimes();
            InvokeMovementEndCallback(true);
            return;
        }

        _currentEndWaypoint?.Free();
        var end = path.Peek();
        _currentEndWaypoint = end;
        end.Occupy();
        if (end is MapWaypoint endMap)
            CurrentEndMapWaypoint.Value = endMap;

        _nextPosition = end.GetPosition(path.Count == 1);
        _moveTimeCurrent = 0f;
        _moveTimeTotal = Vector3.Distance(_startPosition, _nextPosition) / WalkSpeed;
    }

    private void UpdateCurrentPosition(float deltaTime)
    {
        var displayed = CurrentPosition.Value;
        if (Vector3.Distance(displayed, _currentTargetPos) > SnapDistance)
        {
            CurrentPosition.Value = _currentTargetPos;
            return;
        }
        var fraction = Math.Clamp(FollowRate * deltaTime, 0f, 1f);
        CurrentPosition.Value = displayed + (_currentTargetPos - displayed) * fraction;
    }

    private void InvokeMovementEndCallback(bool success)
    {
        var callback = _movementEndCallback;
        _movementEndCallback = null;
        callback?.Invoke(success);
    }

    private void ForgetSegmentWaypoints()
    {
        // The waypoint the walker was heading for counts it no more; otherwise it would stay
        // "shared" for good and offset every later walker.
        _currentEndWaypoint?.Free();
        _currentStartWaypoint = null;
        _currentEndWaypoint = null;
        CurrentStartMapWaypoint.Value = null;
        CurrentEndMapWaypoint.Value = null;
    }

    private void ResetTimes()
    {
        _moveTimeTotal = 0f;
        _moveTimeCurrent = 0f;
    }

    private void RecalculateWalkSpeed()
    {
        _walkSpeedVersion = _cardSpeedBonusVersion;
        _walkSpeed = _defaultSpeed * (CardSpeedBonus.Value + 1f + _itemSpeedBonus);
    }

    // The path stack is reused between movements; a dropped path is never read again.
    private Stack<IWaypoint> TakePathStorage()
    {
        var storage = _pathStorage ??= new Stack<IWaypoint>();
        storage.Clear();
        return storage;
    }

    private static VirtualWaypoint Virtual(ref VirtualWaypoint? point, Vector3 position)
    {
        if (point == null)
            return point = new VirtualWaypoint(position);
        point.MoveTo(position);
        return point;
    }

    private static IWaypoint FinalPoint(Stack<IWaypoint> path)
    {
        IWaypoint last = null!;
        foreach (var point in path)
            last = point;
        return last;
    }

    private static bool Same(IWaypoint? a, IWaypoint? b) => a != null && ReferenceEquals(a, b);
}
