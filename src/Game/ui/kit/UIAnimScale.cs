using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Game.Ui.Kit;

/// <summary>Scales a transform to <see cref="CustomScaleIn"/> when opening and to <see cref="CustomScaleOut"/> when closing.</summary>
public sealed class UIAnimScale : UIAnimation
{
    public Transform? Target;
    public Vector3 ScaleFromStart = Vector3.One;
    public float CustomDurationIn = 1f;
    public float CustomDurationOut = 1f;
    public Vector3 CustomScaleIn = new(1.5f, 1.5f, 1.5f);
    public Vector3 CustomScaleOut = Vector3.One;
    public UIEase CustomCurveIn = UIEase.EaseInOut;
    public UIEase CustomCurveOut = UIEase.EaseInOut;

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
