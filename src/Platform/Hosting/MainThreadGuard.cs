namespace Platform;

/// <summary>
/// Where the engine's main-thread-only calls check their thread: starting a routine, a delayed call or
/// a tween, and making, moving, activating or destroying scene objects; the game's buses check their
/// publishes here too. A call from another thread fails at once in debug builds, naming what was
/// called (the stack names who called it); a release build posts what can be posted to the main loop.
/// </summary>
/// <remarks>Callers test <see cref="IsOffMainThread"/> first, so the main thread builds no message.</remarks>
public static class MainThreadGuard
{
    /// <summary>Whether the caller is on another thread than the one running the host's frames (false while no host runs).</summary>
    public static bool IsOffMainThread
    {
        get
        {
            var host = GameHost.Current;
            if (host == null || host.MainThread.IsMainThread) return false;
            // A test steps its host by hand: between frames, its own flow may have resumed on another thread.
            return host.IsInFrame || !host.IsDrivenByCurrentFlow;
        }
    }

    /// <summary>
    /// A call off the main thread: an <see cref="InvalidOperationException"/> naming <paramref name="what"/>
    /// in debug builds; in release builds nothing, and the caller posts its work (<see cref="Post"/>) when it can.
    /// </summary>
    public static void OffMainThread(string what)
    {
#if DEBUG
        throw new InvalidOperationException(
            $"{what} was called on thread {Environment.CurrentManagedThreadId}, not the main thread: post it to GameHost.MainThread");
#endif
    }

    /// <summary>Runs <paramref name="action"/> in the running host's next pump; at once when no host runs.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (GameHost.Current is { } host) host.MainThread.Post(static s => ((Action)s!)(), action);
        else action();
    }
}
