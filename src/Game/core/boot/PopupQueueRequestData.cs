using Game.Core.Popups;

namespace Game.Core.Boot;

/// <summary>One window waiting in the popup queue.</summary>
public sealed class PopupQueueRequestData
{
    public PopupType PopupType { get; set; }

    /// <summary>Handed to the window.</summary>
    public object? PopupArgs { get; set; }

    /// <summary>Run instead of opening the window, when set.</summary>
    public Action? ShowCallback { get; set; }

    public PopupQueuePriority Priority { get; set; } = PopupQueuePriority.Default;

    /// <summary>Groups related requests (an event's windows) so that they follow each other.</summary>
    public int SubPriority { get; set; }

    /// <summary>False keeps the request waiting while a tutorial is active.</summary>
    public bool CanShowInTutor { get; set; } = true;
}
