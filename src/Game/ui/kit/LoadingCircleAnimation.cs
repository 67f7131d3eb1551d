/*
 * Spins a rectangle with an endless tween that OnEnable starts and OnDisable kills. AddTo attaches
 * the component to the target's own owner and fills in its settings.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Turns its target round and round while it is shown.</summary>
public sealed class LoadingCircleAnimation : Component
{
    private RectTransform? _target;
    private float _loopDuration = 2f;
    private bool _clockwise;
    private bool _useCustomCurve;
    private UIEase _customCurve = UIEase.EaseInOut;

    private Tween? _tween;

    /// <summary>Turns <paramref name="target"/> once every <paramref name="loopDuration"/> seconds, eased by <paramref name="customCurve"/> when one is given.</summary>
    internal static LoadingCircleAnimation AddTo(RectTransform target, float loopDuration, bool clockwise, UIEase? customCurve = null)
    {
        var circle = target.Owner.AddComponent<LoadingCircleAnimation>();
        circle._target = target;
        circle._clockwise = clockwise;
        circle._loopDuration = loopDuration;
        // Without a curve the flag is false, so the tween keeps its default easing and
        // _customCurve is not applied.
        circle._useCustomCurve = customCurve != null;
        if (customCurve is { } curve)
            circle._customCurve = curve;
        return circle;
    }

    protected override void OnEnable()
    {
        if (_target == null)
            return;
        var turn = new Vector3(0f, 0f, _clockwise ? -360f : 360f);
        // Each loop adds a full turn to the last, so the angle goes on to 360, 720, 1080; at 2
        // seconds a loop that averages 180 degrees a second.
        var tween = _target.Transform.RotateBy(turn, _loopDuration).SetLoops(-1, LoopMode.Incremental);
        if (_useCustomCurve)
            _customCurve.Apply(tween);
        _tween = tween;
    }

    protected override void OnDisable()
    {
        // The loops never finish by themselves, so the tween has to be killed here.
        _tween?.Kill();
        _tween = null;
    }
}
