using Game.Core.Services;

namespace Game.Ui.Popups;

/// <summary>
/// What game logic asks of the window manager: show a window, ask what is open, pass the back key
/// on, and hear when a window closes. <see cref="PopupManager"/> is the one the game runs with.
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

    /// <summary>Raised after a window has closed.</summary>
    event Action OnClosePopup;
}

/// <summary>
/// Where game code reaches the window manager: the one set here (tests set a recording one), else
/// the scene's <see cref="PopupManager"/>, else a layer that shows nothing and says so.
/// </summary>
public static class Popups
{
    private static IPopupPresenter? _presenter;
    private static IPopupPresenter? _fallback;

    static Popups() => GameStatics.OnReset(static () =>
    {
        _presenter = null;
        _fallback = null;
    });

    /// <summary>Makes the presenter used while no window layer exists; tests put a recording one here.</summary>
    internal static Func<IPopupPresenter> FallbackFactory { get; set; } = static () => new NoWindowLayer();

    /// <summary>The window manager in use.</summary>
    public static IPopupPresenter Presenter
    {
        get => _presenter ?? (PopupManager.HasInstance ? PopupManager.Instance! : _fallback ??= FallbackFactory());
        set => _presenter = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>What game logic asks of the HUD window.</summary>
public interface IIngameHud
{
    /// <summary>Applies the early-game content blocks for the location and party now on stage.</summary>
    void CheckContentAvailability();

    /// <summary>Switches the full-HUD input blocker of the tutorial on or off.</summary>
    void EnableTutorialBlocker(bool active);
}
