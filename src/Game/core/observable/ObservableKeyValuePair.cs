using System.ComponentModel;

namespace Game.Core.Observable;

/// <summary>One entry of an <see cref="ObservableDictionary{TKey,TValue}"/>, shared by reference.</summary>
public sealed class ObservableKeyValuePair<TKey, TValue> : INotifyPropertyChanged
{
    private TKey _key = default!;
    private TValue _value = default!;
    private PropertyChangedEventHandler[] _listeners = Array.Empty<PropertyChangedEventHandler>();

    public TKey Key
    {
        get => _key;
        set
        {
            _key = value;
            OnPropertyChanged(nameof(Key));
        }
    }

    public TValue Value
    {
        get => _value;
        set
        {
            _value = value;
            OnPropertyChanged(nameof(Value));
        }
    }

    public event PropertyChangedEventHandler? PropertyChanged
    {
        add
        {
            if (value != null) Listeners.Add(ref _listeners, value);
        }
        remove
        {
            if (value != null) Listeners.Remove(ref _listeners, value);
        }
    }

    /// <summary>Whether anyone listens to the pair's changes.</summary>
    internal bool HasListeners => Volatile.Read(ref _listeners).Length > 0;

    private void OnPropertyChanged(string name)
    {
        var list = Volatile.Read(ref _listeners);
        if (list.Length == 0) return;
        var args = new PropertyChangedEventArgs(name);
        foreach (var l in list) l(this, args);
    }
}

/// <summary>Listener arrays swapped whole by compare-and-swap, so adding and removing never loses one.</summary>
internal static class Listeners
{
    public static void Add<T>(ref T[] field, T item) where T : class
    {
        while (true)
        {
            var old = Volatile.Read(ref field);
            var next = new T[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[old.Length] = item;
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, old), old)) return;
        }
    }

    /// <summary>Removes the last added occurrence; an absent item is ignored.</summary>
    public static void Remove<T>(ref T[] field, T item) where T : class
    {
        while (true)
        {
            var old = Volatile.Read(ref field);
            var at = Array.LastIndexOf(old, item);
            if (at < 0) return;
            var next = old.Length == 1 ? Array.Empty<T>() : new T[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, old), old)) return;
        }
    }
}
