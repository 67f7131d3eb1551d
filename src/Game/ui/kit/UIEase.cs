using Platform.Tweening;

namespace Game.Ui.Kit;

/// <summary>
/// The ease an animation component plays with: one of the tweening package's shapes, or a keyed
/// curve over normalised time.
/// </summary>
public readonly record struct UIEase(Ease Shape, Curve? Curve)
{
    /// <summary>The default of every ease field: ease-in-out from (0, 0) to (1, 1).</summary>
    public static UIEase EaseInOut => new(Ease.Linear, Curve.EaseInOut());

    public static implicit operator UIEase(Ease shape) => new(shape, null);

    public static implicit operator UIEase(Curve curve) => new(Ease.Linear, curve);

    public T Apply<T>(T tween) where T : Tween => Curve != null ? tween.SetEase(Curve) : tween.SetEase(Shape);
}
