namespace Game.Core.Popups;

/// <summary>
/// What game logic asks of the window manager: show a window, ask what is open, pass the back key
/// on, and hear when a window closes. The window layer's PopupManager is the one the game runs with.
/// </summary>
public interface IPopupPresenter
{
    /// <summary>
    /// True when a window whose type is not in <paramref name="exceptions"/> is shown or opening.
    /// A window in its closing transition does not count, whatever <paramref name="includeEndTransitionState"/> says.
    /// </summary>
    bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState);

    /// <summary>True when a window whose type is not in <paramref name="exceptions"/> is shown or opening.</summary>
    bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions);

    /// <summary>True when the window of that type is shown or opening.</summary>
    bool IsPopupShowed(PopupType type);

    /// <summary>Shows the window of that type with the arguments; a type without a window does nothing.</summary>
    void ShowPopup(PopupType type, object? args = null);

    /// <summary>Hides the window of that type when it is open; never creates one.</summary>
    void HidePopupByType(PopupType type);

    /// <summary>The window object of that type, or none.</summary>
    object? GetPopupByType(PopupType type);

    /// <summary>The back key: the newest open window closes when its back button is available.</summary>
    void OnBackButtonPress();

    /// <summary>Closes, oldest first, every open window the back key may close.</summary>
    void CloseAllEscapables();

    /// <summary>The type of the window opened last, or none; the purchase records name it as where the player bought.</summary>
    PopupType GetLastOpenPopupType() => PopupType.None;

    /// <summary>Raised after a window has closed.</summary>
    event Action OnClosePopup;
}
