using System.Collections;

namespace Velmora.Utility;

/// <summary>A queue that also lets elements go from its middle; the front is the list's first node.</summary>
public sealed class ManagedQueue<T> : IEnumerable<T>
{
    private readonly LinkedList<T> _list = new();

    public int Count => _list.Count;

    public LinkedList<T> List => _list;

    public void Enqueue(T item) => _list.AddLast(item);

    /// <summary>Takes the front element; the queue must not be empty.</summary>
    public T Dequeue()
    {
        var first = _list.First ?? throw new InvalidOperationException("The queue is empty.");
        _list.RemoveFirst();
        return first.Value;
    }

    public T Peek() => (_list.First ?? throw new InvalidOperationException("The queue is empty.")).Value;

    public bool Remove(T item) => _list.Remove(item);

    public void RemoveAllMatching(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var node = _list.First;
        while (node != null)
        {
            var next = node.Next;
            if (match(node.Value))
                _list.Remove(node);
            node = next;
        }
    }

    public bool Contains(T item) => _list.Contains(item);

    public void Clear() => _list.Clear();

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
