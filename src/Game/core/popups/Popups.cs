using Game.Core.Services;

namespace Game.Core.Popups;

/// <summary>
/// Where game code reaches the window manager: the one set here (tests set a recording one), else
/// the scene's window manager (<see cref="SceneLayer"/>), else a layer that shows nothing and says so.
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

    /// <summary>The scene's window manager once it is known, else none; the window layer puts its own here when the game's code loads.</summary>
    internal static Func<IPopupPresenter?> SceneLayer { get; set; } = static () => null;

    /// <summary>The window manager in use.</summary>
    public static IPopupPresenter Presenter
    {
        get => _presenter ?? SceneLayer() ?? (_fallback ??= FallbackFactory());
        set => _presenter = value ?? throw new ArgumentNullException(nameof(value));
    }
}
