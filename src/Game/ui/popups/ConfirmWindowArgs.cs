using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>What the confirm window asks and what its answers do; the texts come localized.</summary>
public sealed class ConfirmWindowArgs
{
    public string? Title { get; internal set; }
    public string? Description { get; internal set; }

    /// <summary>The text beside the window's toggle, when it has one.</summary>
    public string? ToggleText { get; internal set; }

    public string? YesButtonText { get; internal set; }
    public string? NoButtonText { get; internal set; }

    /// <summary>Runs on yes, before the window hides.</summary>
    public Action? ConfirmAction { get; internal set; }

    /// <summary>Runs on no, on the close button and on the back key, after the window has hidden.</summary>
    public Action? CancelAction { get; internal set; }

    /// <summary>Hears the toggle's state when the player says yes.</summary>
    public Action<bool>? ToggleAction { get; internal set; }

    /// <summary>False: the window has no way out but its yes button (and the back key, unless that is off too).</summary>
    public bool CanCanceled { get; internal set; } = true;

    /// <summary>The window shows a toggle.</summary>
    public bool WithToggle { get; internal set; }

    public bool IsBackButtonAvailable { get; internal set; } = true;

    /// <summary>The window stays above windows opened after it.</summary>
    public bool IsForceTop { get; internal set; }

    /// <summary>Leaving the game while the question is open answers yes.</summary>
    public bool ConfirmOnFocusLost { get; internal set; }

    /// <summary>The yes and no buttons change places.</summary>
    public bool IsSwapButton { get; set; }
}
