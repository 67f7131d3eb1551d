/*
 * Records the alpha of the listed graphics and groups in VInit, then tweens the recorded ones
 * between that value and 0. A trigger reaches HandleTrigger, which replaces the sequence in _seq
 * with one built by Fade, and EndInstantly acts on that same sequence. Length and ease come from
 * the Custom values in custom mode, otherwise from Data. VInit has to run before the first
 * trigger, because Fade walks the recorded targets and not the public arrays.
 */
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Fades alpha groups and graphics in to the alpha they had when set up, and out to 0.</summary>
public sealed class UIAnimFade : UIAnimation
{
    public UIAnimFadeData? Data { get; private set; }
    public bool ZeroAlphaFromStart { get; private set; } = true;
    public CanvasGroup[] AlphaGroups { get; internal set; } = [];
    public Graphic[] Graphics { get; internal set; } = [];
    public bool CustomMode { get; internal set; }
    public float CustomDurationIn { get; internal set; } = 1f;
    public float CustomDurationOut { get; internal set; } = 1f;
    public UIEase CustomFadeIn { get; internal set; } = UIEase.EaseInOut;
    public UIEase CustomFadeOut { get; internal set; } = UIEase.EaseInOut;

    private Dictionary<CanvasGroup, float> _standardGroupAlphas = new();
    private Dictionary<Graphic, float> _standardImageAlphas = new();
    private Sequence? _seq;

    protected override void VInit()
    {
        try
        {
            foreach (var graphic in Graphics)
            {
                // Recorded before the alpha is zeroed; in the other order the record would hold 0
                // and opening would fade to nothing.
                _standardImageAlphas.Add(graphic, graphic.Alpha);
                if (ZeroAlphaFromStart)
                    graphic.Alpha = 0f;
            }
            foreach (var group in AlphaGroups)
            {
                _standardGroupAlphas.Add(group, group.Alpha);
                if (ZeroAlphaFromStart)
                    group.Alpha = 0f;
            }
        }
        catch (ArgumentException)
        {
            // A target listed twice ends the recording.
        }
    }

    /// <summary>
    /// The copy gets empty dictionaries of its own, so what it records is keyed by its own targets
    /// and leaves the template's record alone.
    /// </summary>
    protected override void OnCloned()
    {
        _standardGroupAlphas = new Dictionary<CanvasGroup, float>();
        _standardImageAlphas = new Dictionary<Graphic, float>();
    }

    public override float GetTriggerDuration(UITransitionTrigger trigger) => trigger switch
    {
        UITransitionTrigger.Open => CustomMode ? CustomDurationIn : Data?.FadeInDuration ?? -1f,
        UITransitionTrigger.Close => CustomMode ? CustomDurationOut : Data?.FadeOutDuration ?? -1f,
        _ => -1f,
    };

    protected override void HandleTrigger(UITransitionTrigger trigger)
    {
        // Stopped where it stands rather than completed, so a close that cuts in at alpha 0.4
        // fades from 0.4 to 0 without a jump.
        _seq?.Kill();
        _seq = null;
        if (trigger == UITransitionTrigger.Close)
            _seq = Fade(toStandard: false, CustomMode ? CustomFadeOut : Data?.FadeOutCurve ?? UIEase.EaseInOut, GetTriggerDuration(trigger));
        else if (trigger == UITransitionTrigger.Open)
            _seq = Fade(toStandard: true, CustomMode ? CustomFadeIn : Data?.FadeInCurve ?? UIEase.EaseInOut, GetTriggerDuration(trigger));
        _seq?.OnComplete(() => _seq = null);
    }

    private Sequence Fade(bool toStandard, UIEase ease, float duration)
    {
        var seq = Tweens.Sequence();
        // Without custom mode or Data the length arrives as -1; it becomes 0 here, so the targets
        // still get their end alpha.
        duration = MathF.Max(0f, duration);
        foreach (var (group, alpha) in _standardGroupAlphas)
            seq.Join(ease.Apply(group.FadeTo(toStandard ? alpha : 0f, duration)));
        foreach (var (graphic, alpha) in _standardImageAlphas)
            seq.Join(ease.Apply(graphic.FadeTo(toStandard ? alpha : 0f, duration)));
        return seq;
    }

    public override void EndInstantly() => _seq?.Complete();
}
