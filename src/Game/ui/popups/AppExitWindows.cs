using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>The back key's windows: the window manager takes the key, and the confirm window asks whether to leave the game.</summary>
public sealed class AppExitWindows : IAppExitWindows
{
    public void OnBackButtonPress() => Core.Popups.Popups.Presenter.OnBackButtonPress();

    public void ShowExitConfirm(Action confirmAction) => Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
    {
        Title = Lang.Get("ExitGame.Title", ESheet.Interface),
        Description = Lang.Get("ExitGame.Description", ESheet.Interface),
        YesButtonText = Lang.Get("ButtonYes", ESheet.Common),
        NoButtonText = Lang.Get("ButtonNo", ESheet.Common),
        ConfirmAction = confirmAction,
    });
}
