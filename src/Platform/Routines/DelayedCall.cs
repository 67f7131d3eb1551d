namespace Platform;

/// <summary>
/// A call after a delay that its owner keeps and starts again as often as it likes, without allocating:
/// for views that wait for something many times a minute. It keeps a routine's timing: the call comes at
/// the earliest in the next frame, with the routines after Update, once the scaled clock has passed the
/// delay; it is dropped when its component is destroyed or its object goes inactive, as a routine is.
/// </summary>
public sealed class DelayedCall
{
    private static readonly List<DelayedCall> Waiting = new();

    private readonly Component? _owner;
    private readonly Action _action;
    private double _deadline;
    private int _startFrame;
    private bool _running;
    private bool _listed;

    /// <param name="owner">The component whose life bounds the call; none: the call runs regardless.</param>
    /// <param name="action">Made once with the call; starting again calls the same action.</param>
    public DelayedCall(Component? owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _owner = owner;
        _action = action;
    }

    public bool IsRunning => _running;

    /// <summary>Calls the action after <paramref name="seconds"/> of scaled time; a call waiting already starts over.</summary>
    /// <remarks>Like a routine, it starts nothing on a destroyed component or an inactive object.</remarks>
    public void Start(float seconds)
    {
        if (MainThreadGuard.IsOffMainThread)
        {
            StartFromAnotherThread(seconds);
            return;
        }
        if (_owner != null && (_owner.Destroyed || _owner.OwnerRef is not { ActiveInHierarchyFlag: true, DestroyingFlag: false }))
        {
            _running = false;
            return;
        }
        _deadline = FrameTime.TimeD + (float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        _startFrame = FrameTime.FrameCount;
        _running = true;
        if (_listed) return;
        _listed = true;
        Waiting.Add(this);
    }

    // Apart from Start, so a start on the main thread makes no closure.
    private void StartFromAnotherThread(float seconds)
    {
        MainThreadGuard.OffMainThread($"DelayedCall.Start on {_owner?.ToString() ?? "no owner"}");
        MainThreadGuard.Post(() => Start(seconds));
    }

    /// <summary>As <see cref="Start"/>, the next frame.</summary>
    public void StartNextFrame() => Start(0f);

    public void Stop() => _running = false;

    internal static int Count => Waiting.Count;

    /// <summary>Calls what is due, in the order the calls were started; calls started meanwhile wait a frame.</summary>
    internal static void Step()
    {
        var frame = FrameTime.FrameCount;
        var keep = 0;
        for (var i = 0; i < Waiting.Count; i++)
        {
            var call = Waiting[i];
            if (call._running && call._owner is { } owner &&
                (owner.Destroyed || owner.OwnerRef is not { ActiveInHierarchyFlag: true, DestroyedFlag: false }))
                call._running = false;
            if (!call._running)
            {
                call._listed = false;
                continue;
            }
            if (frame <= call._startFrame || FrameTime.TimeD < call._deadline)
            {
                Waiting[keep++] = call;
                continue;
            }
            call._running = false;
            call._listed = false;
            try
            {
                call._action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"delayed call on '{call._owner?.OwnerRef?.Name}' ({call._owner?.GetType().Name})");
            }
            // The action may have started this call again: it was added behind, and is kept there.
        }
        Waiting.RemoveRange(keep, Waiting.Count - keep);
    }

    internal static void Reset()
    {
        foreach (var call in Waiting)
        {
            call._running = false;
            call._listed = false;
        }
        Waiting.Clear();
    }
}
