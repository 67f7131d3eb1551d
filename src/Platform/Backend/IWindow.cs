namespace Platform;

/// <summary>The window the game runs in. The headless host has none.</summary>
public interface IWindow : IDisposable
{
    int Width { get; }
    int Height { get; }
    bool IsFocused { get; }
    /// <summary>Minimised counts as paused.</summary>
    bool IsMinimized { get; }
    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Polls window events; called once at the start of every frame.</summary>
    void PollEvents();
    /// <summary>Seconds since the window opened, from the backend's own clock.</summary>
    double Time { get; }
}
