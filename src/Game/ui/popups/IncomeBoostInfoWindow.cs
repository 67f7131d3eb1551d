using Game.Core.Services;
using Game.Views;

namespace Game.Ui.Popups;

/// <summary>The least income-boost window: the time the boost has left; it closes when none runs.</summary>
public sealed class IncomeBoostInfoWindow
{
    private Action<int>? _listener;

    public bool IsShown { get; private set; }

    public string TimerText { get; private set; } = string.Empty;

    public void OnShow(object? args)
    {
        IsShown = true;
        _listener = OnTimer;
        Get.ViewVars.IncomeBoostTimer.AddListener(_listener, execute: true);
    }

    public void OnHide()
    {
        IsShown = false;
        if (_listener != null) Get.ViewVars.IncomeBoostTimer.RemoveListener(_listener);
        _listener = null;
    }

    private void OnTimer(int seconds)
    {
        if (seconds <= 0)
        {
            OnHide();
            Popups.Presenter.HidePopupByType(PopupType.IncomeBoostInfoWindow);
            return;
        }
        TimerText = EconomyWindowTexts.HoursMinutes(seconds);
    }
}
