using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Turns its target round and round while it is shown.</summary>
public sealed class LoadingCircleAnimation : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal RectTransform? _target;
#pragma warning restore CS0649, CS0169
    internal float _loopDuration = 2f;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal bool _clockwise;
    internal bool _useCustomCurve;
#pragma warning restore CS0649, CS0169
    internal UIEase _customCurve = UIEase.EaseInOut;

    private Tween? _tween;

    protected override void OnEnable()
    {
        if (_target == null)
            return;
        var turn = new Vector3(0f, 0f, _clockwise ? -360f : 360f);
        var tween = _target.Transform.RotateBy(turn, _loopDuration).SetLoops(-1, LoopMode.Incremental);
        if (_useCustomCurve)
            _customCurve.Apply(tween);
        _tween = tween;
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
