namespace Game.Ui.Popups;

/// <summary>What the confirm window asks and what its answers do; the texts come localized.</summary>
public sealed class ConfirmWindowArgs
{
    public string? Title;
    public string? Description;

    /// <summary>The text beside the window's toggle, when it has one.</summary>
    public string? ToggleText;

    public string? YesButtonText;
    public string? NoButtonText;

    /// <summary>Runs on yes, before the window hides.</summary>
    public Action? ConfirmAction;

    /// <summary>Runs on no, on the close button and on the back key, after the window has hidden.</summary>
    public Action? CancelAction;

    /// <summary>Hears the toggle's state when the player says yes.</summary>
    public Action<bool>? ToggleAction;

    /// <summary>False: the window has no way out but its yes button (and the back key, unless that is off too).</summary>
    public bool CanCanceled = true;

    /// <summary>The window shows a toggle.</summary>
    public bool WithToggle;

    public bool IsBackButtonAvailable = true;

    /// <summary>The window stays above windows opened after it.</summary>
    public bool IsForceTop;

    /// <summary>Leaving the game while the question is open answers yes.</summary>
    public bool ConfirmOnFocusLost;

    /// <summary>The yes and no buttons change places.</summary>
    public bool IsSwapButton { get; set; }
}
