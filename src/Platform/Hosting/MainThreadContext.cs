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
    private readonly object _arrival = new();
    private int _waiters;
    private volatile bool _closed;
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller is on the thread that runs the frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for the next pump.</summary>
    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        // The game this context served has ended: what its work hands back has nowhere to go.
        if (_closed) return;
        _queue.Enqueue((d, state));
        if (Volatile.Read(ref _waiters) == 0) return;
        lock (_arrival) Monitor.PulseAll(_arrival);
    }

    /// <summary>
    /// Blocks until work is waiting for the next pump, or <paramref name="atMost"/> has passed: for a
    /// hand-stepped host that waits for what other threads hand back. True when work is waiting.
    /// </summary>
    public bool WaitForPosts(TimeSpan atMost)
    {
        if (!_queue.IsEmpty) return true;
        lock (_arrival)
        {
            Interlocked.Increment(ref _waiters);
            try
            {
                return !_queue.IsEmpty || Monitor.Wait(_arrival, atMost);
            }
            finally
            {
                Interlocked.Decrement(ref _waiters);
            }
        }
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
        if (_closed) throw new InvalidOperationException("the game's main loop has ended");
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

    /// <summary>The host is gone: what is queued is dropped, and so is whatever is posted from now on.</summary>
    internal void Close()
    {
        _closed = true;
        _queue.Clear();
    }

    /// <summary>Makes the running host's context current on this thread until the scope ends.</summary>
    internal static Scope Enter() => GameHost.Current is { } host ? host.EnterMainThread() : new Scope(null);

    /// <summary>The running host's context made current on this thread until the scope ends.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly SynchronizationContext? _previous;
        private readonly bool _swapped;

        internal Scope(MainThreadContext? context)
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
