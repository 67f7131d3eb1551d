namespace Platform;

/// <summary>
/// Calls of one action that may wait side by side (a bridge opened again before it closed): each start
/// waits on its own, as separate routines would, with calls kept for the next starts.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Component? _owner;
    private readonly Action _action;
    private readonly Stack<DelayedCall> _free = new();

    public DelayedCalls(Component? owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _owner = owner;
        _action = action;
    }

    /// <summary>One more call of the action after <paramref name="seconds"/> of scaled time.</summary>
    public void Start(float seconds)
    {
        var call = _free.Count > 0 ? _free.Pop() : Make();
        call.Start(seconds);
    }

    private DelayedCall Make()
    {
        DelayedCall? call = null;
        call = new DelayedCall(_owner, () =>
        {
            // Back first: the action may start another.
            _free.Push(call!);
            _action();
        });
        return call;
    }
}
