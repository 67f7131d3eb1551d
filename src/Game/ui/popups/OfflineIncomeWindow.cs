using Game.Core.Utils;
using Game.Economy;

namespace Game.Ui.Popups;

/// <summary>
/// The least offline-income window: what it shows of its arguments. It is hosted by the window
/// manager, which calls <see cref="OnShow"/> and <see cref="OnHide"/>; closing it brings the HUD back.
/// </summary>
public sealed class OfflineIncomeWindow
{
    public OfflineIncomeWindowArgs? Args { get; private set; }

    public bool IsShown { get; private set; }

    public string IncomeText => Args == null ? string.Empty : StringUtils.GetNumberWithLetters(Args.Income);

    public string OfflineTimeText => Args == null ? string.Empty : EconomyWindowTexts.HoursMinutes(Args.OfflineTime);

    public string DefaultTimeText => Args == null ? string.Empty : EconomyWindowTexts.HoursMinutes(Args.DefaultTime);

    public string BonusTimeText => Args == null ? string.Empty : EconomyWindowTexts.HoursMinutes(Args.BonusTime);

    public void OnShow(object? args)
    {
        Args = args as OfflineIncomeWindowArgs;
        IsShown = true;
    }

    public void OnHide() => IsShown = false;

    /// <summary>The collect button: the income was credited already, so it only closes.</summary>
    public void Close()
    {
        OnHide();
        Popups.Presenter.HidePopupByType(PopupType.OfflineIncomeWindow);
    }
}
