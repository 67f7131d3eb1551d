using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Views;

/// <summary>
/// The rig of the world camera. The player drags to pan (one finger or the left button) and
/// pinches or scrolls to zoom; a released drag keeps some speed. Panning stays inside the
/// location's bounds, zoom inside its limits with an elastic margin that springs back. Features
/// glide it to a point, fly it close to a target and back, or make it follow something.
/// </summary>
/// <remarks>
/// Sizes are view heights in world units on a window of the reference shape (9:16); a narrower
/// window sees taller, so the reference width always shows. The camera that draws sits on a child
/// far behind the rig along the view: an orthographic image does not change along the view line,
/// and a rig placed on the ground (a glide that ignores the offset) clips nothing.
/// </remarks>
public sealed class GameCamera : SceneSingleton<GameCamera>, IWorldCamera
{
    /// <summary>Width over height of the reference window.</summary>
    public const float ReferenceAspect = 1080f / 1920f;

    /// <summary>The id of the target where the camera starts in a location.</summary>
    public const string EnterPointId = "Enter_Point";

    // Below this squared distance in pixels the pointer has not moved.
    private const float StillSquared = 9.9999994e-11f;

    /// <summary>The orthographic camera that draws the location.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Height given to computed view points.</summary>
    public float DefaultY { get; internal set; } = 23f;

    /// <summary>Size change per unit of scroll.</summary>
    public float ZoomSensitivity { get; internal set; } = 1f;

    /// <summary>Closest zoom; the location's own limit replaces it on load.</summary>
    public float ZoomMinSize { get; internal set; } = 3f;

    /// <summary>Farthest zoom; the location's own limit replaces it on load.</summary>
    public float ZoomMaxSize { get; internal set; } = 5f;

    /// <summary>How far past the limits input may push the zoom, as a fraction.</summary>
    public float ZoomElasticity { get; internal set; } = 0.2f;

    /// <summary>Speed, per second, of the spring back inside the limits.</summary>
    public float ZoomElasticityLerpSpeed { get; internal set; } = 5f;

    /// <summary>Speed, per second, of the size toward the target zoom.</summary>
    public float ZoomLerpSpeed { get; internal set; } = 2f;

    /// <summary>Size of a close view.</summary>
    public float CloseViewZoom { get; internal set; } = 3f;

    /// <summary>Offset of a close view from its target, on the ground.</summary>
    public Vector3 CloseViewOffset { get; internal set; }

    private float _offsetYK;

    /// <summary>Smoothing time of free movement, seconds.</summary>
    public float DefaultDampSmoothTime { get; internal set; } = 0.2f;

    /// <summary>Top speed of free movement.</summary>
    public float DampMaxSpeed { get; internal set; } = 40f;

    /// <summary>Share of the speed added as a throw when a drag ends.</summary>
    public float SuccessiveVelocityMult { get; internal set; } = 0.2f;

    /// <summary>Speed above which a released drag is thrown.</summary>
    public float SuccessiveVelocityThreshold { get; internal set; } = 1f;

    /// <summary>How much faster movement lengthens the smoothing time.</summary>
    public float SmoothTimeVelocityDependenceModif { get; internal set; } = 15f;

    /// <summary>Largest shortening of the smoothing time at rest, as a fraction.</summary>
    public float SmoothTimeVelocityDependenceClamp { get; internal set; } = 0.5f;

    /// <summary>Distance of the camera back from a point it looks at, along its view.</summary>
    public float CamDistanceFromTarget { get; internal set; } = 50f;

    public float TargetMoveInDuration { get; internal set; } = 0.4f;
    public Curve TargetMoveInCurve { get; internal set; } = Curve.EaseInOut();
    public float TargetMoveOutDuration { get; internal set; } = 0.4f;
    public Curve TargetMoveOutCurve { get; internal set; } = Curve.EaseInOut();
    public float TargetZoomInDuration { get; internal set; } = 0.4f;
    public Curve TargetZoomInCurve { get; internal set; } = Curve.EaseInOut();
    public float TargetZoomOutDuration { get; internal set; } = 0.4f;
    public Curve TargetZoomOutCurve { get; internal set; } = Curve.EaseInOut();

    private Vector3 _planeNormal;
    private Vector3 _prevCursorPos;
    private bool _prevIsFocused = true;
    private Bounds _bounds;
    private GameCameraState _state;
    private Vector3 _defaultStatePosition;
    private float _defaultStateOrthoSize;
    private Sequence? _switchStateSeq;
    private Transform? _currentViewTarget;
    private Vector3 _currentTargetPoint;
    private float _currentTargetZoom;
    private Vector3 _currentDampVelocity;
    private int _prevTouchCount;
    private float _currentDampSmoothTime;
    private Transform? _followTarget;
    private InputService? _inputService;
    private Tween? _moveTween;
    private float _orthoSize = 10f;
    private SubscriptionToken? _locationLoaded;
    // Where each finger was last frame, for the pinch; filled in place.
    private readonly List<PointerState> _lastPointers = new();

    /// <summary>Growth of the close-view offset with the target's height.</summary>
    public float OffsetYK
    {
        get => _offsetYK;
        set => _offsetYK = value;
    }

    /// <summary>The ground point under the middle of the screen, updated every frame.</summary>
    public Vector3 CurrentCenterPlanePos { get; set; }

    public GameCameraState State => _state;

    /// <summary>Where free movement takes the rig.</summary>
    public Vector3 TargetPoint => _currentTargetPoint;

    /// <summary>Where the size is going.</summary>
    public float TargetZoom => _currentTargetZoom;

    /// <summary>The area the rig's position stays in while the player pans.</summary>
    public Bounds PanBounds => _bounds;

    /// <summary>The transform of the current close view, or none.</summary>
    public Transform? CurrentViewTarget => _currentViewTarget;

    /// <summary>The current speed of free movement.</summary>
    public Vector3 DampVelocity
    {
        get => _currentDampVelocity;
        internal set => _currentDampVelocity = value;
    }

    /// <summary>Whether a state switch is still flying.</summary>
    public bool IsSwitching => _switchStateSeq != null;

    /// <summary>The camera's size: its view height on a window of the reference shape.</summary>
    public float OrthoSize
    {
        get => _orthoSize;
        set
        {
            _orthoSize = value;
            ApplySize();
        }
    }

    public override void Init()
    {
        _planeNormal = Vector3.UnitY;
        Camera ??= Owner.GetComponentInChildren<Camera>();
        if (Camera != null)
            _orthoSize = Camera.OrthoHeight;
        _locationLoaded = ServiceEventBus.Subscribe<EventLocationLoaded>(OnLocationLoaded);
        _currentTargetPoint = Transform.Position;
        _currentTargetZoom = _orthoSize;
        _currentDampSmoothTime = DefaultDampSmoothTime;
        // A switch back before any close view returns to where the camera began, never to size 0.
        _defaultStatePosition = Transform.Position;
        _defaultStateOrthoSize = _orthoSize;
        _prevCursorPos = new Vector3(Input.PointerPosition, 0f);
        ApplySize();
    }

    protected override void Start() => _inputService ??= Get.Optional<InputService>();

    protected override void OnDestroy()
    {
        ServiceEventBus.Unsubscribe(_locationLoaded);
        _switchStateSeq?.Kill();
        _moveTween?.Kill();
        base.OnDestroy();
    }

    protected override void Update()
    {
        var (width, height) = ScreenSize();
        CurrentCenterPlanePos = PlanePosition(new Vector2(width / 2, height / 2));

        _inputService ??= Get.Optional<InputService>();
        var pointer = new Vector3(Input.PointerPosition, 0f);
        // A gesture that began on the interface belongs to it.
        if (_inputService is { IsInputLocked: false } && _switchStateSeq == null && !UiPointer.PressOwnedByUi)
            HandleInput(pointer);
        else
            _prevCursorPos = pointer;

        _prevTouchCount = Input.PointersDown;
        RememberPointers();
    }

    protected override void LateUpdate()
    {
        var dt = FrameTime.DeltaTime;
        switch (_state)
        {
            case GameCameraState.Following:
                if (_followTarget is { Owner.IsDestroyed: false } target)
                {
                    _currentTargetPoint = target.Position - Transform.Forward * CamDistanceFromTarget;
                    Move(dt);
                }
                break;
            case GameCameraState.Default:
                Move(dt);
                Zoom(dt);
                break;
        }

        // Fast movement smooths longer; at rest the camera answers quicker.
        var s = SmoothTimeVelocityDependenceModif / _currentDampVelocity.Length();
        _currentDampSmoothTime = DefaultDampSmoothTime * (1f - MathF.Min(SmoothTimeVelocityDependenceClamp, s));
        // The window may have changed shape.
        ApplySize();
    }

    private void HandleInput(Vector3 pointer)
    {
        var focused = GameHost.Current?.IsFocused ?? true;
        var down = Input.PointersDown;
        if (down >= 2)
        {
            Pinch();
        }
        else
        {
            var scroll = Input.WheelDelta;
            if (scroll != 0f && !UiPointer.IsOverUi)
                _currentTargetZoom = ClampElastic(_currentTargetZoom - scroll * ZoomSensitivity);

            if (Input.PointerHeld)
            {
                // No jump after focus comes back, nor when a finger of two lifts and the pointer
                // becomes the other one.
                if (focused != _prevIsFocused || down != _prevTouchCount)
                    _prevCursorPos = pointer;
                AddDelta(DragDelta(pointer));
            }

            if (Input.PointerReleased)
                TryThrow();
        }

        _prevCursorPos = pointer;
        _prevIsFocused = focused;
    }

    private void Pinch()
    {
        PointerState a = default, b = default;
        var found = 0;
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!p.Down) continue;
            if (found == 0) a = p;
            else b = p;
            if (++found == 2) break;
        }
        if (found < 2) return;

        var now = Vector3.Distance(PlanePosition(a.Position), PlanePosition(b.Position));
        var before = Vector3.Distance(PlanePosition(LastPosition(a)), PlanePosition(LastPosition(b)));
        var ratio = now / before;
        // Spreading the fingers brings the camera closer; a wild ratio is a glitch of the device.
        if (ratio > 10f || ratio == 0f || float.IsNaN(ratio)) return;
        _currentTargetZoom = ClampElastic(_currentTargetZoom / ratio);
    }

    private Vector2 LastPosition(PointerState pointer)
    {
        foreach (var p in _lastPointers)
            if (p.Id == pointer.Id && p.Down)
                return p.Position;
        return pointer.Position;
    }

    private void RememberPointers()
    {
        _lastPointers.Clear();
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count; i++) _lastPointers.Add(pointers[i]);
    }

    private float ClampElastic(float zoom)
    {
        var margin = 1f + MathF.Abs(ZoomElasticity);
        return Math.Clamp(zoom, ZoomMinSize / margin, Math.Max(ZoomMinSize / margin, ZoomMaxSize * margin));
    }

    // The ground under the finger follows the finger: the target moves against the drag.
    private Vector3 DragDelta(Vector3 q)
    {
        if (Vector3.DistanceSquared(q, _prevCursorPos) < StillSquared)
            return Vector3.Zero;
        if (!TryPlanePosition(new Vector2(_prevCursorPos.X, _prevCursorPos.Y), out var from)
            || !TryPlanePosition(new Vector2(q.X, q.Y), out var to))
            return Vector3.Zero;
        return from - to;
    }

    private void AddDelta(Vector3 d)
    {
        var min = _bounds.Min;
        var max = _bounds.Max;
        _currentTargetPoint.X = Math.Clamp(_currentTargetPoint.X + d.X, min.X, max.X);
        _currentTargetPoint.Y += d.Y;
        _currentTargetPoint.Z = Math.Clamp(_currentTargetPoint.Z + d.Z, min.Z, max.Z);
    }

    /// <summary>A released drag keeps going a little when it was fast enough.</summary>
    internal void TryThrow()
    {
        if (_currentDampVelocity.Length() > SuccessiveVelocityThreshold)
            AddDelta(_currentDampVelocity * SuccessiveVelocityMult);
    }

    private void Move(float dt) =>
        Transform.Position = SmoothDamp(Transform.Position, _currentTargetPoint, ref _currentDampVelocity, _currentDampSmoothTime, DampMaxSpeed, dt);

    private void Zoom(float dt)
    {
        var spring = Math.Clamp(ZoomElasticityLerpSpeed * dt, 0f, 1f);
        if (_currentTargetZoom > ZoomMaxSize)
            _currentTargetZoom += (ZoomMaxSize - _currentTargetZoom) * spring;
        if (_currentTargetZoom < ZoomMinSize)
            _currentTargetZoom += (ZoomMinSize - _currentTargetZoom) * spring;
        OrthoSize += (_currentTargetZoom - _orthoSize) * Math.Clamp(ZoomLerpSpeed * dt, 0f, 1f);
    }

    /// <summary>The ground point under a screen point (window pixels); (0, 0, 0) when the ray misses the ground.</summary>
    public Vector3 PlanePosition(Vector2 screen) => TryPlanePosition(screen, out var point) ? point : Vector3.Zero;

    private bool TryPlanePosition(Vector2 screen, out Vector3 point)
    {
        point = Vector3.Zero;
        if (Camera == null)
            return false;
        var (width, height) = ScreenSize();
        var ray = Camera.ScreenToRay(screen, width, height);
        var dot = Vector3.Dot(ray.Direction, _planeNormal);
        if (MathF.Abs(dot) < MathF.Max(1e-6f * MathF.Abs(dot), 8f * float.Epsilon))
            return false;
        var distance = -Vector3.Dot(ray.Origin, _planeNormal) / dot;
        if (!(distance > 0f))
            return false;
        point = ray.Origin + ray.Direction * distance;
        return true;
    }

    /// <summary>The rig position that looks at <paramref name="p"/>: back along the view, at <see cref="DefaultY"/>, with the close-view offset when asked.</summary>
    public Vector3 GetTargetPosWithOffset(Vector3 p, bool defaultOffset)
    {
        var o = defaultOffset ? CloseViewOffset : Vector3.Zero;
        var k = 1f + p.Y * _offsetYK;
        var f = Transform.Forward;
        return new Vector3(p.X + o.X * k - f.X * CamDistanceFromTarget, DefaultY, p.Z + o.Z * k - f.Z * CamDistanceFromTarget);
    }

    /// <summary>Glides the camera (over a second, or at once) to look at a point; with <paramref name="ignoreOffset"/> the rig goes to the point itself.</summary>
    public void MoveToPosition(Vector3 position, bool instantly, bool ignoreOffset)
    {
        var p = ignoreOffset ? position : GetTargetPosWithOffset(position, false);
        _currentTargetPoint = p;
        // A new glide replaces one still running; two would pull against each other.
        _moveTween?.Kill();
        _moveTween = null;
        if (instantly)
        {
            Transform.Position = p;
            return;
        }
        _moveTween = Tweens.Value(0f, 1f, 1f, v =>
        {
            v = Math.Clamp(v, 0f, 1f);
            var current = Transform.Position;
            var next = current + v * (p - current);
            Transform.Position = next;
            _currentTargetPoint = next;
        }).SetTarget(this).OnComplete(() => _moveTween = null);
    }

    /// <summary>Close view of a target, at its own size when it has one.</summary>
    public void SwitchToViewTarget(GameCameraTarget target, bool defaultOffset, float moveDuration) =>
        SwitchToViewTransform(target.Transform, target.OverrideOrthoSize ? target.OrthoSize : CloseViewZoom, defaultOffset, moveDuration);

    /// <summary>Close view of a transform at the close-view size, over the default time.</summary>
    public void SwitchToViewTransform(Transform target, bool defaultOffset) =>
        SwitchToViewTransform(target, CloseViewZoom, defaultOffset, 0f);

    /// <summary>Flies the rig to look at a transform and zooms to <paramref name="orthoSize"/>; a duration of 0 takes the default.</summary>
    public void SwitchToViewTransform(Transform target, float orthoSize, bool defaultOffset, float moveDuration)
    {
        if (ReferenceEquals(target, _currentViewTarget))
            return;
        _currentViewTarget = target;
        if (moveDuration == 0f)
            moveDuration = TargetMoveInDuration;
        _switchStateSeq?.Kill();
        if (_state == GameCameraState.Default)
            SaveDefaultState();
        _state = GameCameraState.BuildingView;

        var seq = Tweens.Sequence();
        seq.Append(Transform.MoveTo(GetTargetPosWithOffset(target.Position, defaultOffset), moveDuration).SetEase(TargetMoveInCurve));
        seq.Join(SizeTween(orthoSize, TargetZoomInDuration).SetEase(TargetZoomInCurve));
        seq.SetUpdate(UpdateType.Late).SetTarget(this).OnComplete(() => _switchStateSeq = null);
        _switchStateSeq = seq;
    }

    /// <summary>Leaves a close view or a follow: the size goes back, and with <paramref name="returnToPrevPos"/> the rig too.</summary>
    public void SwitchToDefaultState(bool returnToPrevPos)
    {
        var (width, height) = ScreenSize();
        CurrentCenterPlanePos = PlanePosition(new Vector2(width / 2, height / 2));
        _switchStateSeq?.Kill();
        var seq = Tweens.Sequence();
        if (returnToPrevPos)
        {
            _currentViewTarget = null;
            // The free camera settles on the way back's end, not where a close view last aimed it.
            _currentTargetPoint = _defaultStatePosition;
            seq.Append(Transform.MoveTo(_defaultStatePosition, TargetMoveOutDuration).SetEase(TargetMoveOutCurve));
        }
        else
        {
            if (_currentViewTarget != null)
                _currentTargetPoint = GetTargetPosWithOffset(_currentViewTarget.Position, true);
            _currentViewTarget = null;
        }
        seq.Join(SizeTween(_defaultStateOrthoSize, TargetZoomOutDuration).SetEase(TargetZoomOutCurve));
        seq.SetUpdate(UpdateType.Late).SetTarget(this).OnComplete(() =>
        {
            _state = GameCameraState.Default;
            _switchStateSeq = null;
        });
        _switchStateSeq = seq;
    }

    /// <summary>Rides behind a moving object until <see cref="SwitchToDefaultState"/>.</summary>
    public void SwitchToFollow(Transform target)
    {
        // Leaving the free camera remembers it, as a close view does, so the way back has a size.
        if (_state == GameCameraState.Default)
            SaveDefaultState();
        _state = GameCameraState.Following;
        _followTarget = target;
    }

    /// <summary>Sets where the size goes, inside the limits (no elastic margin).</summary>
    public void ZoomTo(float value) => _currentTargetZoom = Math.Clamp(value, ZoomMinSize, Math.Max(ZoomMinSize, ZoomMaxSize));

    private void SaveDefaultState()
    {
        _currentTargetPoint = Transform.Position;
        _defaultStatePosition = Transform.Position;
        _defaultStateOrthoSize = _orthoSize;
    }

    private ValueTween<float> SizeTween(float to, float duration) =>
        Tweens.To(() => OrthoSize, v => OrthoSize = v, to, duration);

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        var view = e.View;
        if (view == null)
            return;
        // The layout bounds the ground point the player looks at; the rig stands back from it.
        var centre = view.Transform.Position + view.Bounds.Center;
        _bounds = new Bounds(GetTargetPosWithOffset(centre with { Y = 0f }, false), view.Bounds.Size);
        ZoomMinSize = view.ZoomMin;
        ZoomMaxSize = view.ZoomMax;

        var target = view.GetCameraTarget(EnterPointId);
        if (e.Model is { Buildings.Count: > 0 } model)
        {
            foreach (var buildingView in view.BuildingViews)
            {
                if (BuildingLevel(buildingView, model) != 0)
                    target = buildingView.GetCustomCameraTarget();
            }
        }
        if (target == null)
            return;
        _currentTargetZoom = target.OrthoSize;
        MoveToPosition(target.Transform.Position, true, false);
    }

    private static int BuildingLevel(BuildingView view, Core.Save.LocationModel model)
    {
        if (view.Origin != null)
            return view.Origin.CurrentBuildingLevel.Value;
        return view.BuildingId != null && model.Buildings.TryGetValue(view.BuildingId, out var saved) ? saved.Level : 0;
    }

    private void ApplySize()
    {
        if (Camera == null)
            return;
        var (width, height) = ScreenSize();
        var aspect = (float)width / Math.Max(1, height);
        Camera.OrthoHeight = _orthoSize * MathF.Max(1f, ReferenceAspect / aspect);
    }

    private static (int Width, int Height) ScreenSize()
    {
        var host = GameHost.Current;
        return (Math.Max(1, host?.ScreenWidth ?? 1080), Math.Max(1, host?.ScreenHeight ?? 1920));
    }

    // Critically damped smoothing toward a goal (the spring of a game camera): never overshoots,
    // never faster than maxSpeed.
    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        if (!(dt > 0f))
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var goal = target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        if (length > maxChange && length > 0f)
            change *= maxChange / length;
        target = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = (output - goal) / dt;
        }
        return output;
    }
}
