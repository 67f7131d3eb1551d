/*
 * Holds the lengths, half a second each way by default, and eases UIAnimFade uses outside custom
 * mode.
 */
namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of fade animations.</summary>
public sealed class UIAnimFadeData
{
    public UIEase FadeInCurve { get; private set; } = UIEase.EaseInOut;
    public UIEase FadeOutCurve { get; private set; } = UIEase.EaseInOut;
    public float FadeInDuration { get; private set; } = 0.5f;
    public float FadeOutDuration { get; private set; } = 0.5f;
}
