using Game.Core.Services;

namespace Game.Ui.Popups;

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
