namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of scale animations; <see cref="UIAnimScale"/> keeps its own.</summary>
public sealed class UIAnimScaleData
{
    public float DurationIn = 0.5f;
    public float DurationOut = 0.5f;
    public UIEase CurveIn = UIEase.EaseInOut;
    public UIEase CurveOut = UIEase.EaseInOut;
}
