/*
 * Shows the time left of the income boost by listening to the shared IncomeBoostTimer between
 * OnShow and OnHide. OnTimer writes each positive value to the label and closes the window at zero
 * or less; OnShowLate does that check for a window opened without a boost.
 */
using Game.Core.Popups;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The time the income boost has left; the window closes itself when none runs.</summary>
public sealed partial class IncomeBoostInfoWindow : AbstractPopupBase
{
    private Text? _timer;

    private Action<int>? _listener;

    public override PopupType Type => PopupType.IncomeBoostInfoWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public string TimerText => _timer?.Value ?? string.Empty;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _listener ??= OnTimer;
        // Removing first keeps one registration when the window is shown again while open.
        Core.Services.Get.ViewVars.IncomeBoostTimer.RemoveListener(_listener);
        Core.Services.Get.ViewVars.IncomeBoostTimer.AddListener(_listener);
        var seconds = Core.Services.Get.ViewVars.IncomeBoostTimer.Value;
        // Zero is left to OnShowLate, since OnTimer would hide the window in the middle of
        // opening.
        if (seconds > 0) OnTimer(seconds);
    }

    // Without a boost the window closes at once, once it has finished opening.
    protected override void OnShowLate()
    {
        if (Core.Services.Get.ViewVars.IncomeBoostTimer.Value <= 0) Hide();
    }

    protected override void OnHide()
    {
        if (_listener != null) Core.Services.Get.ViewVars.IncomeBoostTimer.RemoveListener(_listener);
        base.OnHide();
    }

    private void OnTimer(int seconds)
    {
        if (seconds <= 0)
        {
            // A window already closing is not hidden a second time.
            if (IsOpenOrOpening) Hide();
            return;
        }
        if (_timer != null) _timer.Value = EconomyWindowTexts.HoursMinutes(seconds);
    }
}
