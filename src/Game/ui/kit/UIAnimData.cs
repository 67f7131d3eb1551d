namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of fade animations.</summary>
public sealed class UIAnimFadeData
{
    public UIEase FadeInCurve = UIEase.EaseInOut;
    public UIEase FadeOutCurve = UIEase.EaseInOut;
    public float FadeInDuration = 0.5f;
    public float FadeOutDuration = 0.5f;
}

/// <summary>Shared durations and eases of move animations.</summary>
public sealed class UIAnimMoveData
{
    public float DurationIn = 0.5f;
    public float DurationOut = 0.5f;
    public UIEase CurveIn = UIEase.EaseInOut;
    public UIEase CurveOut = UIEase.EaseInOut;
}

/// <summary>Shared durations and eases of scale animations; <see cref="UIAnimScale"/> keeps its own.</summary>
public sealed class UIAnimScaleData
{
    public float DurationIn = 0.5f;
    public float DurationOut = 0.5f;
    public UIEase CurveIn = UIEase.EaseInOut;
    public UIEase CurveOut = UIEase.EaseInOut;
}
