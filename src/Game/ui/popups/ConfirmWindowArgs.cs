using Game.Core.Services;

namespace Game.Ui.Popups;

/// <summary>What the confirm window shows, and what its yes button does.</summary>
public sealed class ConfirmWindowArgs
{
    public string? Title;
    public string? Description;
    public string? YesButtonText;
    public string? NoButtonText;
    public Action? ConfirmAction;

    /// <summary>The text beside the window's toggle, when it has one.</summary>
    public string? ToggleText;

    /// <summary>Hears the toggle switched on (true) or off.</summary>
    public Action<bool>? ToggleAction;

    /// <summary>The window shows a toggle.</summary>
    public bool WithToggle;

    /// <summary>False: the window has no way out but its yes button.</summary>
    public bool CanCanceled = true;
}

/// <summary>Shows a confirm window and calls its confirm action when the player says yes.</summary>
public interface IConfirmWindowPresenter
{
    void Show(ConfirmWindowArgs args);
}

/// <summary>
/// Where confirmations go. Until the window system takes over, every question is answered yes at once,
/// which is also what a headless run needs.
/// </summary>
public static class ConfirmWindows
{
    private static readonly IConfirmWindowPresenter AutoConfirm = new AutoConfirmPresenter();

    static ConfirmWindows() => GameStatics.OnReset(ResetForTests);

    public static IConfirmWindowPresenter Presenter { get; set; } = AutoConfirm;

    public static void Show(ConfirmWindowArgs args) => Presenter.Show(args);

    internal static void ResetForTests() => Presenter = AutoConfirm;

    private sealed class AutoConfirmPresenter : IConfirmWindowPresenter
    {
        public void Show(ConfirmWindowArgs args) => args.ConfirmAction?.Invoke();
    }
}
