using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Platform;

/// <summary>Brings awaited work back to the main thread: continuations are queued and run once a frame.</summary>
/// <remarks>The host installs it on the main thread while frames run and pumps it after time advances,
/// before Update. <see cref="Post"/> is safe from any thread; work posted while the queue is being run
/// waits for the next frame.</remarks>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller is on the thread that runs the frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for the next pump.</summary>
    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits until the next pump has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error != null) ExceptionDispatchInfo.Capture(error).Throw();
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void SetMainThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was queued before this call; returns how many ran.</summary>
    internal int Pump()
    {
        if (_queue.IsEmpty) return 0;
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var item))
        {
            ran++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "main-thread continuation");
            }
        }
        return ran;
    }

    internal void Clear() => _queue.Clear();

    /// <summary>Makes the running host's context current on this thread until the scope ends.</summary>
    internal static Scope Enter() => new(GameHost.Current?.MainThread);

    internal readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? _previous;
        private readonly bool _swapped;

        public Scope(MainThreadContext? context)
        {
            _previous = Current;
            _swapped = context != null && !ReferenceEquals(_previous, context);
            if (_swapped) SetSynchronizationContext(context);
        }

        public void Dispose()
        {
            if (_swapped) SetSynchronizationContext(_previous);
        }
    }
}
