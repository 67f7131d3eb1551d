/*
 * Follows the view origin of the character that owns the prop and turns RotatedRoot whenever the
 * start or end waypoint changes. Subscriptions sit in two layers: _subs watches which origin the
 * view has, _originSubs watches the waypoints of that origin and is renewed for each new one.
 * OnDisable releases both, and OnEnable builds them again.
 */
using System.Numerics;
using Game.Location.Movement;
using Platform;
using Platform.Tweening;

namespace Game.Characters.Views;

/// <summary>Tilts a prop a walking character carries by the waypoint segment it walks.</summary>
public sealed class CarriedPropView : Component
{
    public BaseCharacterView? OwnerView { get; }
    public Transform? RotatedRoot { get; }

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

    /// <summary>
    /// The angle is stored on the start waypoint and looked up by the end one, so walking the same
    /// segment backwards may give another tilt. With a missing waypoint, parameter or entry the
    /// prop turns back to zero rotation.
    /// </summary>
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
        // Ends the turn still running, so that two tweens do not pull the same transform to
        // different angles.
        Platform.Tweening.Tweens.Kill(RotatedRoot);
        RotatedRoot.RotateTo(angles ?? Vector3.Zero, 0.15f);
    }

    protected override void OnCloned()
    {
        _subs = new List<IDisposable>();
        // Cleared so that OnEnable looks up the listener again for the clone instead of keeping
        // one found earlier.
        _originListener = null;
    }
}
