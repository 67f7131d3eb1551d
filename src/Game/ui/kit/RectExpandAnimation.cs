/*
 * Moves a rect's width between two configured values, at once or through a tween. SwitchState
 * records the chosen state and keeps the running sequence; SetStateWidthValues reads that state to
 * pick which of the new widths to apply. While Rect is null the state is still recorded, but
 * nothing is resized.
 */
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Switches a rect's width between an active and a disabled width, its height kept.</summary>
public sealed class RectExpandAnimation : UISwitchTweenAnimation
{
    public RectTransform? Rect { get; private set; }
    public float DisabledStateWidth { get; private set; } = 250f;
    public float ActiveStateWidth { get; private set; } = 500f;
    public float DurationIn { get; private set; } = 0.3f;
    public float DurationOut { get; private set; } = 0.3f;

    private Sequence? _switchSeq;
    private bool _isActive;

    public void Reset() => Rect = Owner.GetComponent<RectTransform>();

    public override void SwitchState(bool active, bool instantly)
    {
        // Ends the previous resize first, so two sequences never drive the width together.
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
        // Drops the finished sequence, so the next switch has nothing to kill.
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
