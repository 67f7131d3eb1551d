/*
 * Holds the lengths, half a second each way by default, and eases UIAnimMove uses outside custom
 * mode.
 */
namespace Game.Ui.Kit;

/// <summary>Shared durations and eases of move animations.</summary>
public sealed class UIAnimMoveData
{
    public float DurationIn { get; internal set; } = 0.5f;
    public float DurationOut { get; internal set; } = 0.5f;
    public UIEase CurveIn { get; private set; } = UIEase.EaseInOut;
    public UIEase CurveOut { get; private set; } = UIEase.EaseInOut;
}
