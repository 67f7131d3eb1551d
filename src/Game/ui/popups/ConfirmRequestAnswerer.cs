using Game.Core.Events;
using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>
/// Answers the logic's yes-or-no questions with the confirm window, in the frame they are asked.
/// Listens from the moment the scenes are registered, before any service starts.
/// </summary>
public static class ConfirmRequestAnswerer
{
    public static void Listen() => ViewEventBus.Subscribe<EventRequestConfirm>(OnRequestConfirm);

    private static void OnRequestConfirm(EventRequestConfirm e) =>
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = e.Title,
            Description = e.Description,
            ToggleText = e.ToggleText,
            YesButtonText = e.YesButtonText,
            NoButtonText = e.NoButtonText,
            ConfirmAction = e.ConfirmAction,
            CancelAction = e.CancelAction,
            ToggleAction = e.ToggleAction,
            CanCanceled = e.CanCanceled,
            WithToggle = e.WithToggle,
            IsBackButtonAvailable = e.IsBackButtonAvailable,
            IsForceTop = e.IsForceTop,
            ConfirmOnFocusLost = e.ConfirmOnFocusLost,
            IsSwapButton = e.IsSwapButton,
        });
}
