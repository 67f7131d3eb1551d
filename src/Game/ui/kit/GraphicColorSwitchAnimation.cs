/*
 * Moves one graphic's colour to the active or the disabled colour, at once or through a tween.
 * _switchSeq holds the running sequence, and SwitchState ends it before it does anything else.
 */
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Switches a graphic's colour between an active and a disabled colour.</summary>
public sealed class GraphicColorSwitchAnimation : UISwitchTweenAnimation
{
    public Graphic? Graphic { get; private set; }
    public Color DisabledStateColor { get; private set; } = new(128, 128, 128, 255);
    public Color ActiveStateColor { get; private set; } = Color.White;
    public float DurationIn { get; private set; } = 0.3f;
    public float DurationOut { get; private set; } = 0.3f;

    private Sequence? _switchSeq;

    public void Reset() => Graphic = Owner.GetComponent<Graphic>();

    public override void SwitchState(bool active, bool instantly)
    {
        // Ended before the new colour is applied, so two sequences never drive the same graphic.
        _switchSeq?.Kill(complete: true);
        _switchSeq = null;
        if (Graphic == null)
            return;
        var target = active ? ActiveStateColor : DisabledStateColor;
        if (instantly)
        {
            Graphic.Color = target;
            return;
        }
        // The duration follows the state being entered: DurationIn towards active, DurationOut
        // towards disabled.
        _switchSeq = Tweens.Sequence().Append(Graphic.ColorTo(target, active ? DurationIn : DurationOut));
        _switchSeq.OnComplete(() => _switchSeq = null);
    }
}
