using System.Numerics;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A two-state look that toggles and tabs switch; a new switch first completes the running one.</summary>
public abstract class UISwitchTweenAnimation : Component
{
    public abstract void SwitchState(bool active, bool instantly);
}

/// <summary>Switches a graphic's colour between an active and a disabled colour.</summary>
public sealed class GraphicColorSwitchAnimation : UISwitchTweenAnimation
{
    public Graphic? Graphic;
    public Color DisabledStateColor = new(128, 128, 128, 255);
    public Color ActiveStateColor = Color.White;
    public float DurationIn = 0.3f;
    public float DurationOut = 0.3f;

    private Sequence? _switchSeq;

    public void Reset() => Graphic = Owner.GetComponent<Graphic>();

    public override void SwitchState(bool active, bool instantly)
    {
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
        _switchSeq = Tweens.Sequence().Append(Graphic.ColorTo(target, active ? DurationIn : DurationOut));
        _switchSeq.OnComplete(() => _switchSeq = null);
    }
}

/// <summary>Cross-fades two graphics: the active one shows while active, the disabled one otherwise.</summary>
public sealed class GraphicFadeSwitchAnimation : UISwitchTweenAnimation
{
    public Graphic? Disabled;
    public Graphic? Active;
    public float TransitionDurationIn = 0.3f;
    public float TransitionDurationOut = 0.3f;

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
        var duration = active ? TransitionDurationIn : TransitionDurationOut;
        var seq = Tweens.Sequence();
        if (Disabled != null)
            seq.Join(Disabled.FadeTo(active ? 0f : 1f, duration));
        if (Active != null)
            seq.Join(Active.FadeTo(active ? 1f : 0f, duration));
        seq.OnComplete(() =>
        {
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

/// <summary>Switches a rect's width between an active and a disabled width, its height kept.</summary>
public sealed class RectExpandAnimation : UISwitchTweenAnimation
{
    public RectTransform? Rect;
    public float DisabledStateWidth = 250f;
    public float ActiveStateWidth = 500f;
    public float DurationIn = 0.3f;
    public float DurationOut = 0.3f;

    private Sequence? _switchSeq;
    private bool _isActive;

    public void Reset() => Rect = Owner.GetComponent<RectTransform>();

    public override void SwitchState(bool active, bool instantly)
    {
        _switchSeq?.Kill(complete: true);
        _switchSeq = null;
        _isActive = active;
        if (Rect == null)
            return;
        var width = active ? ActiveStateWidth : DisabledStateWidth;
        if (instantly)
        {
            Rect.SetWidth(width);
            return;
        }
        _switchSeq = Tweens.Sequence().Append(Rect.SizeTo(new Vector2(width, Rect.Size.Y), active ? DurationIn : DurationOut));
        _switchSeq.OnComplete(() => _switchSeq = null);
    }

    public void SetStateWidthValues(float activeWidth, float disabledWidth, bool applyWidth)
    {
        ActiveStateWidth = activeWidth;
        DisabledStateWidth = disabledWidth;
        if (applyWidth)
            Rect?.SetWidth(_isActive ? ActiveStateWidth : DisabledStateWidth);
    }
}
