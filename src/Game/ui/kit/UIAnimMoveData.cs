namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of move animations.</summary>
public sealed class UIAnimMoveData
{
    public float DurationIn = 0.5f;
    public float DurationOut = 0.5f;
    public UIEase CurveIn = UIEase.EaseInOut;
    public UIEase CurveOut = UIEase.EaseInOut;
}
