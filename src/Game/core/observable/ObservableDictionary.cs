using System.Collections;
using System.Collections.ObjectModel;

namespace Game.Core.Observable;

/// <summary>
/// A keyed container that views bind to: entries are kept as shared pair objects in insertion order,
/// found by a linear scan, and every change made through the keyed operations raises
/// <see cref="KeyModified"/> after the change. Writing a value equal to the stored one notifies all the same.
/// </summary>
public class ObservableDictionary<TKey, TValue> : Collection<ObservableKeyValuePair<TKey, TValue>>,
    IDictionary<TKey, TValue>
{
    private static readonly EqualityComparer<TKey> KeyEq = EqualityComparer<TKey>.Default;
    private static readonly EqualityComparer<TValue> ValueEq = EqualityComparer<TValue>.Default;

    private Action<TKey, TValue>[] _keyModified = Array.Empty<Action<TKey, TValue>>();

    public event Action<TKey, TValue>? KeyModified
    {
        add
        {
            if (value != null) Listeners.Add(ref _keyModified, value);
        }
        remove
        {
            if (value != null) Listeners.Remove(ref _keyModified, value);
        }
    }

    public TValue this[TKey key]
    {
        get
        {
            if (!TryGetValue(key, out var value)) throw new ArgumentException("Key not found", nameof(key));
            return value;
        }
        set
        {
            var pair = GetKvpByTheKey(key);
            if (pair == null)
            {
                Add(key, value);
                return;
            }
            pair.Value = value;
            RaiseKeyModified(key, value);
        }
    }

    public ICollection<TKey> Keys
    {
        get
        {
            var items = ThisAsCollection();
            var list = new List<TKey>(items.Count);
            foreach (var p in items) list.Add(p.Key);
            return list;
        }
    }

    public ICollection<TValue> Values
    {
        get
        {
            var items = ThisAsCollection();
            var list = new List<TValue>(items.Count);
            foreach (var p in items) list.Add(p.Value);
            return list;
        }
    }

    public bool IsReadOnly => false;

    public bool ContainsKey(TKey key) => GetKvpByTheKey(key) != null;

    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key)) throw new ArgumentException("The dictionary already contains the key", nameof(key));
        var pair = _sparePairs is { Count: > 0 } spare ? spare.Pop() : new ObservableKeyValuePair<TKey, TValue>();
        pair.Key = key;
        pair.Value = value;
        base.Add(pair);
        RaiseKeyModified(key, value);
    }

    /// <summary>Removes every pair with the key, each followed at once by KeyModified(key, default).</summary>
    public bool Remove(TKey key)
    {
        // The matches are found first, then each is taken out and told in turn.
        var items = ThisAsCollection();
        var removed = 0;
        ObservableKeyValuePair<TKey, TValue>? single = null;
        List<ObservableKeyValuePair<TKey, TValue>>? more = null;
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i];
            if (!KeyEq.Equals(p.Key, key)) continue;
            if (removed++ == 0) single = p;
            else (more ??= new()).Add(p);
        }
        if (removed == 0) return false;
        RemoveAndTell(single!);
        if (more != null)
            foreach (var p in more) RemoveAndTell(p);
        return true;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        value = default!;
        var pair = GetKvpByTheKey(key);
        if (pair == null) return false;
        value = pair.Value;
        return true;
    }

    /// <summary>The value of the key, or the type's default when absent.</summary>
    public TValue GetValueOrDefault(TKey key) => TryGetValue(key, out var value) ? value : default!;

    /// <summary>Tells the listeners about an entry again (its value changed inside); false when absent.</summary>
    public bool ForceUpdate(TKey key)
    {
        if (!TryGetValue(key, out var value)) return false;
        RaiseKeyModified(key, value);
        return true;
    }

    /// <summary>Adds the listener; with <paramref name="execute"/> it alone is then called once per entry.</summary>
    public void Subscribe(Action<TKey, TValue> listener, bool execute)
    {
        KeyModified += listener;
        if (!execute) return;
        foreach (var (k, v) in this) listener(k, v);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<TKey, TValue> item)
    {
        var pair = GetKvpByTheKey(item.Key);
        return pair != null && ValueEq.Equals(pair.Value, item.Value);
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => throw new NotImplementedException();

    /// <summary>Removes the entry when its value matches; raises no KeyModified.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item)
    {
        var pair = GetKvpByTheKey(item.Key);
        if (pair == null || !ValueEq.Equals(pair.Value, item.Value)) return false;
        return base.Remove(pair);
    }

    /// <summary>Enumerates a snapshot taken now; the dictionary may change while it runs.</summary>
    public new IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        var items = ThisAsCollection();
        var snapshot = new KeyValuePair<TKey, TValue>[items.Count];
        for (var i = 0; i < snapshot.Length; i++) snapshot[i] = new(items[i].Key, items[i].Value);
        return ((IEnumerable<KeyValuePair<TKey, TValue>>)snapshot).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private ObservableKeyValuePair<TKey, TValue>? GetKvpByTheKey(TKey key)
    {
        var items = ThisAsCollection();
        for (var i = 0; i < items.Count; i++)
            if (KeyEq.Equals(items[i].Key, key)) return items[i];
        return null;
    }

    private Collection<ObservableKeyValuePair<TKey, TValue>> ThisAsCollection() => this;

    private void RemoveAndTell(ObservableKeyValuePair<TKey, TValue> pair)
    {
        base.Remove(pair);
        var key = pair.Key;
        // A pair nobody listens to is kept for the next key: the character views come and go all day.
        if (!pair.HasListeners && (_sparePairs ??= new()).Count < MaxSparePairs)
        {
            pair.Key = default!;
            pair.Value = default!;
            _sparePairs.Push(pair);
        }
        RaiseKeyModified(key, default!);
    }

    private const int MaxSparePairs = 64;
    private Stack<ObservableKeyValuePair<TKey, TValue>>? _sparePairs;

    private void RaiseKeyModified(TKey key, TValue value)
    {
        var list = Volatile.Read(ref _keyModified);
        foreach (var l in list) l(key, value);
    }
}
