namespace Game.Core.Time;

/// <summary>
/// The listeners of a clock tick, in the order they were added. Every character listens to the
/// game minute while it lives: a multicast delegate would copy its whole invocation list each
/// time one comes or goes, this keeps one list. Main thread only.
/// </summary>
/// <remarks>
/// A listener added while the tick is being delivered is first called at the next tick; one removed
/// meanwhile is not called any more.
/// </remarks>
internal sealed class TickListeners<T>
{
    private readonly List<Action<T>?> _items = new();
    private int _delivering;
    private bool _hasGaps;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var item in _items)
                if (item != null)
                    count++;
            return count;
        }
    }

    /// <summary>The listeners now, in order; tests only.</summary>
    public Action<T>[] ToArray()
    {
        var list = new List<Action<T>>();
        foreach (var item in _items)
            if (item != null)
                list.Add(item);
        return list.ToArray();
    }

    public void Add(Action<T>? listener)
    {
        if (listener != null)
            _items.Add(listener);
    }

    /// <summary>Removes the last added occurrence, as a delegate's <c>-=</c> does; one not there is ignored.</summary>
    public void Remove(Action<T>? listener)
    {
        if (listener == null)
            return;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] is not { } item || !item.Equals(listener))
                continue;
            if (_delivering > 0)
            {
                _items[i] = null;
                _hasGaps = true;
            }
            else
            {
                _items.RemoveAt(i);
            }
            return;
        }
    }

    /// <summary>Calls every listener there was when the tick began and is still there; an exception stops the delivery, as with a delegate.</summary>
    public void Invoke(T value)
    {
        var count = _items.Count;
        if (count == 0)
            return;
        _delivering++;
        try
        {
            for (var i = 0; i < count; i++)
                _items[i]?.Invoke(value);
        }
        finally
        {
            if (--_delivering == 0 && _hasGaps)
            {
                _items.RemoveAll(static item => item is null);
                _hasGaps = false;
            }
        }
    }
}
