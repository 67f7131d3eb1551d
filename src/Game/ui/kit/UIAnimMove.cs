/*
 * Slides Rect between off positions and the anchored position VInit recorded for it. HandleTrigger
 * first picks lengths and eases, from the Custom values or from Data, then builds a one-tween
 * sequence kept in _seq, which EndInstantly can complete. Opening places the rect at From and
 * moves it to the recorded position; closing moves it from wherever it is to To. Positions and
 * custom lengths can vary by a random factor drawn anew at each trigger.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Moves a UI rect in from <see cref="From"/> to where it was set up, and out to <see cref="To"/>.</summary>
public sealed class UIAnimMove : UIAnimation
{
    public RectTransform? Rect { get; private set; }
    public UIAnimMoveData? Data { get; internal set; }
    public Vector2 From { get; internal set; }
    public Vector2 To { get; internal set; }
    /// <summary>Minimum (x) and maximum (y) of a random factor; zero leaves the position as set.</summary>
    public Vector2 FromRandomizeFactor { get; private set; }
    public Vector2 ToRandomizeFactor { get; private set; }
    public bool CustomMode { get; private set; }
    public float CustomDurationIn { get; private set; } = 1f;
    public Vector2 CustomDurationInRandomizeFactor { get; private set; }
    public float CustomDurationOut { get; private set; } = 1f;
    public Vector2 CustomDurationOutRandomizeFactor { get; private set; }
    public UIEase CustomCurveIn { get; private set; } = UIEase.EaseInOut;
    public UIEase CustomCurveOut { get; private set; } = UIEase.EaseInOut;

    /// <summary>
    /// Written only by VInit, so that must run while the rect still rests at its shown place; a
    /// later value would become the target of each opening.
    /// </summary>
    private Vector2 _defaultAnchorPos;
    private Sequence? _seq;

    /// <summary>
    /// The base lists the animation in its container; this adds the rect found on the same object.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        Rect = Owner.GetComponent<RectTransform>();
    }

    protected override void VInit()
    {
        if (Rect != null)
            _defaultAnchorPos = Rect.AnchoredPosition;
    }

    /// <summary>
    /// Reports the custom lengths without their random factor, so the tween itself can run shorter
    /// or longer than this value. With neither custom mode nor Data the answer is -1.
    /// </summary>
    public override float GetTriggerDuration(UITransitionTrigger trigger) => trigger switch
    {
        UITransitionTrigger.Open => CustomMode ? CustomDurationIn : Data?.DurationIn ?? -1f,
        UITransitionTrigger.Close => CustomMode ? CustomDurationOut : Data?.DurationOut ?? -1f,
        _ => -1f,
    };

    protected override void HandleTrigger(UITransitionTrigger trigger)
    {
        _seq?.Kill();
        _seq = null;
        float durationIn, durationOut;
        UIEase easeIn, easeOut;
        if (CustomMode)
        {
            // Both lengths are drawn whichever way the trigger goes; only the matching one is used
            // below.
            durationIn = Randomized(CustomDurationIn, CustomDurationInRandomizeFactor);
            durationOut = Randomized(CustomDurationOut, CustomDurationOutRandomizeFactor);
            easeIn = CustomCurveIn;
            easeOut = CustomCurveOut;
        }
        else if (Data != null)
        {
            durationIn = Data.DurationIn;
            durationOut = Data.DurationOut;
            easeIn = Data.CurveIn;
            easeOut = Data.CurveOut;
        }
        else
        {
            // With no source of timing the rect stays where the killed sequence left it.
            return;
        }
        if (Rect == null)
            return;

        if (trigger == UITransitionTrigger.Close)
        {
            var end = Randomized(To, ToRandomizeFactor);
            _seq = Tweens.Sequence().Append(easeOut.Apply(Rect.MoveTo(end, durationOut)));
        }
        else if (trigger == UITransitionTrigger.Open)
        {
            // Set at once, before the tween is built, so an opening starts from From even when it
            // interrupts a half-finished close.
            Rect.AnchoredPosition = Randomized(From, FromRandomizeFactor);
            _seq = Tweens.Sequence().Append(easeIn.Apply(Rect.MoveTo(_defaultAnchorPos, durationIn)));
        }
        // Clears the field once the move has ended, which leaves EndInstantly nothing to act on.
        _seq?.OnComplete(() => _seq = null);
    }

    public override void EndInstantly() => _seq?.Complete();

    /// <summary>
    /// The factor is a relative change, not a multiplier: a value of 2 with a draw of 0.25 from (0,
    /// 0.5) gives 2 + 2 * 0.25 = 2.5, and a negative draw shortens it.
    /// </summary>
    private static float Randomized(float value, Vector2 factor) =>
        factor == Vector2.Zero ? value : value + value * GameRandom.Range(factor.X, factor.Y);

    // One factor for both coordinates, so the point moves along its own direction.
    private static Vector2 Randomized(Vector2 value, Vector2 factor) =>
        factor == Vector2.Zero ? value : value + value * GameRandom.Range(factor.X, factor.Y);
}
