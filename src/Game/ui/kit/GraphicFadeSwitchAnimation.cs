/*
 * Fades two graphics in opposite directions, so one replaces the other when the switch changes
 * state. SwitchState either writes the end alphas at once or runs both fades in one sequence, and
 * SetShown then turns the graphics' owners on or off. Either graphic may be missing.
 */
using Game.Core.Utils;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Cross-fades two graphics: the active one shows while active, the disabled one otherwise.</summary>
public sealed class GraphicFadeSwitchAnimation : UISwitchTweenAnimation
{
    public Graphic? Disabled { get; internal set; }
    public Graphic? Active { get; internal set; }
    public float TransitionDurationIn { get; internal set; } = 0.3f;
    public float TransitionDurationOut { get; internal set; } = 0.3f;

    private Sequence? _switchSeq;

    public override void SwitchState(bool active, bool instantly)
    {
        _switchSeq?.Kill(complete: true);
        _switchSeq = null;
        if (instantly)
        {
            if (Disabled != null)
                Disabled.Alpha = active ? 0f : 1f;
            if (Active != null)
                Active.Alpha = active ? 1f : 0f;
            SetShown(active);
            return;
        }

        (active ? Active : Disabled)?.Owner.SetActiveSafe(true);
        // One duration serves both fades: switching to active uses TransitionDurationIn for the
        // Disabled graphic's fade-out too.
        var duration = active ? TransitionDurationIn : TransitionDurationOut;
        var seq = Tweens.Sequence();
        if (Disabled != null)
            seq.Join(Disabled.FadeTo(active ? 0f : 1f, duration));
        if (Active != null)
            seq.Join(Active.FadeTo(active ? 1f : 0f, duration));
        seq.OnComplete(() =>
        {
            // The outgoing graphic stays on until here, since hiding it earlier would cut its fade
            // short.
            SetShown(active);
            _switchSeq = null;
        });
        _switchSeq = seq;
    }

    private void SetShown(bool active)
    {
        Disabled?.Owner.SetActiveSafe(!active);
        Active?.Owner.SetActiveSafe(active);
    }
}
