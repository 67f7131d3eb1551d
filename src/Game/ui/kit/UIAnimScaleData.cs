namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of scale animations; <see cref="UIAnimScale"/> keeps its own.</summary>
public sealed class UIAnimScaleData
{
    public float DurationIn { get; private set; } = 0.5f;
    public float DurationOut { get; private set; } = 0.5f;
    public UIEase CurveIn { get; private set; } = UIEase.EaseInOut;
    public UIEase CurveOut { get; private set; } = UIEase.EaseInOut;
}
