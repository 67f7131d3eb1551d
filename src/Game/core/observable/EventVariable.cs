namespace Game.Core.Observable;

/// <summary>
/// An observable value: writing a different value (by the type's default equality) stores the
/// old one in <see cref="PreviousValue"/>, then calls the listeners in the order they were added.
/// </summary>
/// <remarks>
/// Containers count as unchanged when the same object is stored again; holders that change a
/// container's contents call <see cref="ForceEvent"/>. Main thread only, except adding and removing
/// listeners, which is safe from any thread.
/// </remarks>
public class EventVariable<T> : IEventVariable<T>
{
    private T _value;
    private Action<T>[] _onValueChanged = [];
    // The listener array last replaced: a pooled view binding to the same value again reuses it.
    private Action<T>[]? _spareListeners;

    public EventVariable(T defaultValue = default!, Action<T>? onValueChanged = null)
    {
        _value = defaultValue;
        PreviousValue = defaultValue;
        if (onValueChanged != null)
            _onValueChanged = [onValueChanged];
    }

    /// <summary>Writes the value for a model that must go on when a view's listener fails: the failure is logged.</summary>
    public void SetLogged(T value)
    {
        try
        {
            Value = value;
        }
        catch (Exception e)
        {
            Platform.Log.Exception(e);
        }
    }

    public virtual T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _value))
                return;
            PreviousValue = _value;
            _value = value;
            // One read of the field: listeners added or removed meanwhile count from the next change.
            var listeners = Volatile.Read(ref _onValueChanged);
            for (var i = 0; i < listeners.Length; i++)
                listeners[i](value);
        }
    }

    /// <summary>The value held before the last change. Writing it notifies nobody.</summary>
    public virtual T PreviousValue { get; set; }

    public static implicit operator T(EventVariable<T> variable) => variable.Value;

    public virtual void AddListener(Action<T> action, bool execute = true)
    {
        ListenerArray.Add(ref _onValueChanged, ref _spareListeners, action);
        if (execute)
            action(_value);
    }

    public virtual void AddListener(ICollection<IDisposable>? subs, Action<T> action, bool execute = true)
    {
        AddListener(action, execute);
        if (subs == null)
            return;
        subs.Add(new ListenerEntry(this, action));
    }

    // One object per subscription instead of a disposable, its listener array and a closure.
    private sealed class ListenerEntry(EventVariable<T> variable, Action<T> action) : IDisposable
    {
        private EventVariable<T>? _variable = variable;

        public void Dispose() => Interlocked.Exchange(ref _variable, null)?.RemoveListener(action);
    }

    public virtual void RemoveListener(Action<T> action) => ListenerArray.RemoveLast(ref _onValueChanged, ref _spareListeners, action);

    /// <summary>Calls every listener with the current value without comparing or changing anything.</summary>
    public void ForceEvent()
    {
        var listeners = Volatile.Read(ref _onValueChanged);
        var value = _value;
        for (var i = 0; i < listeners.Length; i++)
            listeners[i](value);
    }

    /// <summary>Drops every listener; the value stays readable and writable.</summary>
    public virtual void Dispose()
    {
        Interlocked.Exchange(ref _onValueChanged, []);
        Volatile.Write(ref _spareListeners, null);
    }

    /// <summary>As new: drops every listener and holds <paramref name="value"/> as value and previous value, telling nobody.</summary>
    public void Reset(T value)
    {
        Interlocked.Exchange(ref _onValueChanged, []);
        _value = value;
        PreviousValue = value;
    }
}
