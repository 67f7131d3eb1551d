namespace Velmora.Utility;

/// <summary>
/// Brings work from other threads to the SDK's main thread: queued here and run by
/// <see cref="InvokeAwaitingCallbacks"/>, which the scene-host module calls once a frame.
/// </summary>
public static class ThreadUtility
{
    public const string NeverPumpedWarning = "ThreadUtility :: ExecuteOnMainThread :: the main-thread dispatcher has never run: "
        + "ThreadUtility.InvokeAwaitingCallbacks is called each frame by the scene-host module, which has not started.";

    private static readonly object Gate = new();
    private static int _mainThreadId = -1;
    private static bool _invokedOnce;
    private static bool _warned;
    private static Action? _awaitingCallbacks;

    /// <summary>Whether the caller is on the thread recorded by <see cref="SetMainThreadId"/>.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId);

    /// <summary>Work queued for the next pump.</summary>
    public static event Action? AwaitingCallbacks
    {
        add
        {
            lock (Gate)
                _awaitingCallbacks += value;
        }
        remove
        {
            lock (Gate)
                _awaitingCallbacks -= value;
        }
    }

    /// <summary>Records the calling thread as the main thread.</summary>
    public static void SetMainThreadId() => Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);

    /// <summary>Runs the callback now on the main thread, or queues it for the next pump from any other thread.</summary>
    public static void ExecuteOnMainThread(Action? callback)
    {
        if (callback == null)
            return;
        if (IsMainThread)
        {
            if (!_invokedOnce && !_warned)
            {
                _warned = true;
                Platform.Log.Warning(NeverPumpedWarning);
            }
            callback();
            return;
        }
        AwaitingCallbacks += callback;
    }

    /// <summary>Runs and clears what was queued; a callback that throws is logged and the rest still run.</summary>
    public static void InvokeAwaitingCallbacks()
    {
        _invokedOnce = true;
        Action? queued;
        lock (Gate)
        {
            queued = _awaitingCallbacks;
            _awaitingCallbacks = null;
        }
        if (queued == null)
            return;
        foreach (var callback in queued.GetInvocationList())
        {
            try
            {
                ((Action)callback)();
            }
            catch (Exception e)
            {
                Platform.Log.Exception(e);
            }
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread, then <paramref name="callback"/> on the main thread.</summary>
    public static void RunMethodInThread(Action work, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(work);
        _ = Task.Run(() =>
        {
            try
            {
                work();
            }
            finally
            {
                ExecuteOnMainThread(callback);
            }
        });
    }

    /// <summary>As <see cref="RunMethodInThread"/>, for asynchronous work.</summary>
    public static void RunMethodInThreadAsync(Func<Task> work, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(work);
        _ = Task.Run(async () =>
        {
            try
            {
                await work().ConfigureAwait(false);
            }
            finally
            {
                ExecuteOnMainThread(callback);
            }
        });
    }

    /// <summary>Forgets the main thread and the queue; tests only.</summary>
    internal static void Reset()
    {
        lock (Gate)
            _awaitingCallbacks = null;
        _mainThreadId = -1;
        _invokedOnce = false;
        _warned = false;
    }
}
