using Game.Core.Services;

namespace Game.Ui.Popups;

/// <summary>
/// What game logic asks of the window manager: show a window, ask what is open, pass the back key
/// on, and hear when a window closes. The window system implements it; until then a headless
/// stand-in keeps the bookkeeping.
/// </summary>
public interface IPopupPresenter
{
    /// <summary>
    /// True when a window whose type is not in <paramref name="exceptions"/> is shown or opening.
    /// A window in its closing transition counts only with <paramref name="includeEndTransitionState"/>.
    /// </summary>
    bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions, bool includeEndTransitionState);

    /// <summary>True when a window whose type is not in <paramref name="exceptions"/> is shown (opening ones do not count).</summary>
    bool IsAnyPopupShowed(IReadOnlyCollection<PopupType> exceptions);

    /// <summary>True when the window of that type is shown.</summary>
    bool IsPopupShowed(PopupType type);

    /// <summary>Shows the window of that type with the arguments; a type without a window does nothing.</summary>
    void ShowPopup(PopupType type, object? args = null);

    /// <summary>Hides the window of that type when it is open; never creates one.</summary>
    void HidePopupByType(PopupType type);

    /// <summary>The window object of that type, or none.</summary>
    object? GetPopupByType(PopupType type);

    /// <summary>The back key: the newest open window closes when its back button is available.</summary>
    void OnBackButtonPress();

    /// <summary>Raised after a window has closed.</summary>
    event Action OnClosePopup;
}

/// <summary>Where game code reaches the window manager.</summary>
public static class Popups
{
    private static IPopupPresenter _presenter = new HeadlessPopupPresenter();

    static Popups() => GameStatics.OnReset(static () => _presenter = new HeadlessPopupPresenter());

    /// <summary>The window manager in use; the window system installs itself here.</summary>
    public static IPopupPresenter Presenter
    {
        get => _presenter;
        set => _presenter = value ?? throw new ArgumentNullException(nameof(value));
    }
}
