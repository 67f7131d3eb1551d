using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Game.Ui.Theme;

/// <summary>Breathes its object's scale up and back while it is shown, for a mark that asks for a tap.</summary>
public sealed class Pulse : Component
{
    public float Scale { get; private set; } = 1.2f;
    public float Period { get; private set; } = 1f;

    private Tween? _tween;

    /// <summary>How far it grows and how long one beat takes; a value left out keeps its default.</summary>
    public Pulse Configure(float? scale = null, float? period = null)
    {
        Scale = scale ?? Scale;
        Period = period ?? Period;
        return this;
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        _tween = Transform.ScaleTo(new Vector3(Scale, Scale, 1f), Period * 0.5f).SetEase(Ease.SineInOut).SetLoops(-1, LoopMode.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = Vector3.One;
    }
}
