namespace Game.Core.Observable;

/// <summary>
/// A disposable that runs its dispose listeners once. Views collect these in their subscription
/// lists, so disposing the list drops every listener the view registered.
/// </summary>
public sealed class ObservableDisposable : IDisposable
{
    private Action[] _onDispose = [];

    /// <summary>Listeners run by <see cref="Dispose"/>, in the order they were added.</summary>
    public event Action OnDispose
    {
        add => ListenerArray.Add(ref _onDispose, value);
        remove => ListenerArray.RemoveLast(ref _onDispose, value);
    }

    /// <summary>Calls every listener once, in order, then forgets them; a second call does nothing.</summary>
    public void Dispose()
    {
        var listeners = Interlocked.Exchange(ref _onDispose, []);
        foreach (var listener in listeners)
            listener();
    }
}
