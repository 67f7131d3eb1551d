/*
 * Repeats this button's state changes on a second button, using this button's own colours and
 * triggers. The target's transition type decides how: a tint goes through FadeMimic, an animation
 * through the target's Animator. Nothing is mirrored while this button is inactive in the
 * hierarchy or no target is set.
 */
using Platform;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A button that shows its presses on another button too: the tutorial lays it over a real
/// button, so the real one looks pressed when the copy is.
/// </summary>
public sealed class TutorialButton : Button
{
    public Selectable? MimicButton { get; private set; }
    private UIAnimationTriggers _animationTriggers = new();
    internal UIColorBlock _colorBlock = UIColorBlock.Default;
    private Tween? _mimicFade;

    public void SetMimicButton(Selectable? button) => MimicButton = button;

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        if (!Owner.ActiveInHierarchy || MimicButton == null)
            return;
        var trigger = _animationTriggers.For(state);
        var colour = _colorBlock.For(state);
        switch (MimicButton.Transition)
        {
            case SelectionTransition.ColorTint:
                if (MimicButton.TargetGraphic is { } g)
                    FadeMimic(g, Multiply(colour, _colorBlock.ColorMultiplier), instant ? 0f : _colorBlock.FadeDuration);
                break;
            case SelectionTransition.Animation:
                if (MimicButton.Owner.GetComponent<Animator>() is { } animator)
                {
                    // Clears triggers still pending from earlier states, so that only the one set
                    // last can drive the animator.
                    animator.ResetTrigger(_animationTriggers.Normal);
                    animator.ResetTrigger(_animationTriggers.Highlighted);
                    animator.ResetTrigger(_animationTriggers.Pressed);
                    animator.ResetTrigger(_animationTriggers.Selected);
                    animator.ResetTrigger(_animationTriggers.Disabled);
                    animator.SetTrigger(trigger);
                }
                break;
        }
    }

    private void FadeMimic(Graphic g, Color colour, float duration)
    {
        // Stops the earlier fade even when the new tint is instant; otherwise it would keep
        // writing over the new colour.
        _mimicFade?.Kill();
        if (duration <= 0f)
        {
            g.Tint = colour;
            return;
        }
        _mimicFade = Tweens.To(() => g.Tint, v => g.Tint = v, colour, duration).SetEase(Ease.Linear).SetUnscaled().SetTarget(g);
    }

    private static Color Multiply(Color c, float k)
    {
        // Clamps before the cast, so a bright channel stays at full instead of wrapping: 200 times
        // 1.5 gives 300, stored as 255. Alpha is scaled in the same way.
        static byte Channel(byte v, float k) => (byte)Math.Clamp(v * k, 0f, 255f);
        return new Color(Channel(c.R, k), Channel(c.G, k), Channel(c.B, k), Channel(c.A, k));
    }
}
