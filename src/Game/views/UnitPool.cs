namespace Game.Views;

/// <summary>Released views waiting to be handed out again, first in first out, by template id.</summary>
public sealed class UnitPool
{
    private readonly Dictionary<string, Queue<object>> _viewPoolDict = new(StringComparer.Ordinal);

    public void AddViewByName(string templateName, object view)
    {
        if (!_viewPoolDict.TryGetValue(templateName, out var queue))
            _viewPoolDict[templateName] = queue = new Queue<object>();
        queue.Enqueue(view);
    }

    /// <summary>As <see cref="AddViewByName"/> under the key of a view's name (<see cref="ViewGenerator.PoolKeyOf"/>),
    /// found without cutting the name: views go back to the pool many times a minute.</summary>
    public void AddViewByKeyOf(string viewName, object view)
    {
        var hash = viewName.IndexOf('#', StringComparison.Ordinal);
        var key = hash < 0 ? viewName.AsSpan() : viewName.AsSpan(0, hash);
        if (!_viewPoolDict.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var queue))
            _viewPoolDict[key.ToString()] = queue = new Queue<object>();
        queue.Enqueue(view);
    }

    /// <summary>The oldest view queued under the id, or none; one of another class fails with an invalid cast.</summary>
    public T? GetViewByName<T>(string templateName) where T : class
    {
        if (!_viewPoolDict.TryGetValue(templateName, out var queue) || queue.Count == 0)
            return null;
        var view = queue.Dequeue();
        return view as T ?? throw new InvalidCastException($"A pooled '{templateName}' view is a {view.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Takes this very view out of the queue of the name; the others keep their order.</summary>
    public void RemoveFromPool(string templateName, object view)
    {
        if (!_viewPoolDict.TryGetValue(templateName, out var queue) || queue.Count == 0)
            return;
        var kept = new Queue<object>(queue.Count);
        foreach (var queued in queue)
        {
            if (!ReferenceEquals(queued, view))
                kept.Enqueue(queued);
        }
        _viewPoolDict[templateName] = kept;
    }

    /// <summary>Every queued view (an entry of another class gives an empty slot); the pool is left empty.</summary>
    public List<T?> GetAndRemoveFromPool<T>() where T : class
    {
        var all = new List<T?>();
        foreach (var queue in _viewPoolDict.Values)
        {
            foreach (var view in queue)
                all.Add(view as T);
        }
        _viewPoolDict.Clear();
        return all;
    }

    /// <summary>How many views wait under the id.</summary>
    public int CountOf(string templateName) => _viewPoolDict.TryGetValue(templateName, out var queue) ? queue.Count : 0;
}
