using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Time;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// The menu button of the daily tab: greyed while the trusted time is unknown, when a press asks
/// for it again and tells the player that the time could not be checked.
/// </summary>
public sealed class ShopDailyRewardMenuButton : ShopMenuButton
{
    internal List<Image> _disableableImages = new();
    private bool _isActive;

    public bool IsActive => _isActive;

    public void SetActiveTab(bool isActive)
    {
        _isActive = isActive;
        foreach (var image in _disableableImages)
            image.Greyed = !isActive;
    }

    public override void ApplyScroll()
    {
        if (_isActive)
        {
            base.ApplyScroll();
            return;
        }
        NetworkTimeHelper.GetTime(force: true);
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            CanCanceled = false,
            Title = Lang.Get("Info_Time_Error", ESheet.Interface) ?? "Info_Time_Error",
            Description = Lang.Get("Info_Time_Message", ESheet.Interface) ?? "Info_Time_Message",
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common) ?? "ButtonOk",
            IsForceTop = true,
        });
    }
}
