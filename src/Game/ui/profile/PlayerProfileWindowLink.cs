using Game.Core.Popups;
using Game.Core.Services;
using Game.Events;
using Game.Ui.Popups;

namespace Game.Ui.Profile;

/// <summary>Where the profile logic meets its window: shown with the fresh origin, hidden after a save, told of a taken name.</summary>
public sealed class PlayerProfileWindowLink : IPlayerProfileWindow
{
    public void Show(PlayerProfileViewOrigin origin)
    {
        Get.ViewVars.PlayerProfile.Value = origin;
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.PlayerProfileWindow, origin);
    }

    public void Hide() => Core.Popups.Popups.Presenter.HidePopupByType(PopupType.PlayerProfileWindow);

    public void ShowPlayerNameNotUnique() =>
        (Core.Popups.Popups.Presenter.GetPopupByType(PopupType.PlayerProfileWindow) as PlayerProfileWindow)?.ShowPlayerNameNotUnique();
}
