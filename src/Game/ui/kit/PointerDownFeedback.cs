/*
 * Fades a graphic's tint between the normal and selected colours as a bound button is pressed and
 * released. Select, Deselect and OnEnable all go through FadeTo, which stops the fade held in
 * _fade before it starts another.
 */
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A colour answer to a press: the target cross-fades to the selected colour while pressed and back after.</summary>
public sealed class PointerDownFeedback : Component
{
    private Graphic? _targetGraphic;
    private UIColorBlock _colors = UIColorBlock.Default;
    private Tween? _fade;

    public void Reset() => _targetGraphic = Owner.GetComponent<Graphic>();

    public void BindTo(Selectable button)
    {
        button.PointerDown += Select;
        button.PointerUp += Deselect;
    }

    public void Select() => FadeTo(_colors.Selected, _colors.FadeDuration);

    public void Deselect() => FadeTo(_colors.Normal, _colors.FadeDuration);

    /// <summary>
    /// Zero duration sets the tint at once, so a press interrupted by disabling shows no selected
    /// colour on return.
    /// </summary>
    protected override void OnEnable() => FadeTo(_colors.Normal, 0f);

    private void FadeTo(Color colour, float duration)
    {
        var g = _targetGraphic;
        if (g == null)
            return;
        _fade?.Kill();
        if (duration <= 0f)
        {
            g.Tint = colour;
            return;
        }
        // Starts from the current tint, so a release halfway through the fade turns back from the
        // colour reached.
        _fade = Tweens.To(() => g.Tint, v => g.Tint = v, colour, duration).SetEase(Ease.Linear).SetUnscaled().SetTarget(g);
    }
}
