using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A <see cref="Views.Progress"/> as a fill, a slider and a "current/target" text that turns the completion colour at 100 %.</summary>
public sealed class ProgressWidget : Component
{
    public const string CompleteCaption = "Complete";
    public const float CompeteProgressAmount = 1f;

    internal Image? _progressFill;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Slider? _progressSlider;
#pragma warning restore CS0649, CS0169
    internal Text? _progressText;
    internal Color _incompleteTaskTextColor = new(0, 0, 0);
    internal Color _completeTaskTextColor = new(0, 255, 0);

    public void SetProgress(Views.Progress progress)
    {
        var share = progress.GetFillPercent();
        SetFill(share);
        if (_progressText == null)
            return;
        _progressText.Color = Views.Progress.Approximately(share, CompeteProgressAmount) ? _completeTaskTextColor : _incompleteTaskTextColor;
        _progressText.Value = progress.GetMessage();
    }

    public void SetComplete()
    {
        SetFill(CompeteProgressAmount);
        if (_progressText == null)
            return;
        _progressText.Color = _completeTaskTextColor;
        _progressText.Value = CompleteCaption;
    }

    private void SetFill(float share)
    {
        if (_progressFill != null)
            _progressFill.FillAmount = share;
        if (_progressSlider != null)
            _progressSlider.Value = share;
    }
}
