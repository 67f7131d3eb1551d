/*
 * Tweens the scale of Target, with lengths, eases and end scales taken from its own Custom values.
 * VInit sets the starting scale once; from then on each trigger kills the sequence in _seq and
 * starts one from the current scale to that trigger's end scale. EndInstantly completes whatever
 * sequence is still held there.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Game.Ui.Kit;

/// <summary>Scales a transform to <see cref="CustomScaleIn"/> when opening and to <see cref="CustomScaleOut"/> when closing.</summary>
public sealed class UIAnimScale : UIAnimation
{
    public Transform? Target { get; internal set; }
    /// <summary>
    /// Applied only at set-up. Closing goes to CustomScaleOut, so the two must match if a closed
    /// target is to look as it did at first.
    /// </summary>
    public Vector3 ScaleFromStart { get; internal set; } = Vector3.One;
    public float CustomDurationIn { get; internal set; } = 1f;
    public float CustomDurationOut { get; internal set; } = 1f;
    public Vector3 CustomScaleIn { get; internal set; } = new(1.5f, 1.5f, 1.5f);
    public Vector3 CustomScaleOut { get; internal set; } = Vector3.One;
    public UIEase CustomCurveIn { get; internal set; } = UIEase.EaseInOut;
    public UIEase CustomCurveOut { get; internal set; } = UIEase.EaseInOut;

    private Sequence? _seq;

    protected override void VInit()
    {
        if (Target != null)
            Target.LocalScale = ScaleFromStart;
    }

    public override float GetTriggerDuration(UITransitionTrigger trigger) => trigger switch
    {
        UITransitionTrigger.Open => CustomDurationIn,
        UITransitionTrigger.Close => CustomDurationOut,
        _ => -1f,
    };

    protected override void HandleTrigger(UITransitionTrigger trigger)
    {
        _seq?.Kill();
        _seq = null;
        // Checked after the kill, so a missing target still leaves no old sequence behind.
        if (Target == null)
            return;
        if (trigger == UITransitionTrigger.Close)
            _seq = Tweens.Sequence().Append(CustomCurveOut.Apply(Target.ScaleTo(CustomScaleOut, CustomDurationOut)));
        else if (trigger == UITransitionTrigger.Open)
            _seq = Tweens.Sequence().Append(CustomCurveIn.Apply(Target.ScaleTo(CustomScaleIn, CustomDurationIn)));
        _seq?.OnComplete(() => _seq = null);
    }

    public override void EndInstantly() => _seq?.Complete();
}
