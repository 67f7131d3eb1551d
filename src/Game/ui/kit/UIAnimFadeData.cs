namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of fade animations.</summary>
public sealed class UIAnimFadeData
{
    public UIEase FadeInCurve = UIEase.EaseInOut;
    public UIEase FadeOutCurve = UIEase.EaseInOut;
    public float FadeInDuration = 0.5f;
    public float FadeOutDuration = 0.5f;
}
