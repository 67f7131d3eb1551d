/*
 * Holds one key and one value and tells PropertyChanged listeners after each assignment, even when
 * the new value equals the old. Listeners replaces the listener array whole on every change, so a
 * raise finishes over the array it read even if a handler unsubscribes meanwhile.
 * ObservableDictionary checks HasListeners before it reuses a removed pair.
 */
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
            // Stored before the raise, so a handler that reads the pair sees the new key.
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
        // With no listeners, the event arguments are never allocated.
        if (list.Length == 0) return;
        var args = new PropertyChangedEventArgs(name);
        foreach (var l in list) l(this, args);
    }
}
