using System.Globalization;

namespace Velmora.Utility;

/// <summary>
/// A value that announces its changes: <see cref="ValueChanged"/>, then <see cref="ValueChangedFrom"/>, then the
/// untyped <see cref="SmartPropertyValueChanged"/>. Setting the value it already holds announces nothing.
/// </summary>
public class SmartProperty<T> : ISmartProperty, ISmartProperty<T>
{
    private T _storedValue;
    private Action<T>? _valueChanged;
    private Action<T, T>? _valueChangedFrom;
    private Action<ISmartProperty>? _smartPropertyValueChanged;

    public SmartProperty() => _storedValue = default!;

    public SmartProperty(T value) => _storedValue = value;

    // Subscribing may race with another thread: each add and remove swaps the handler list atomically.
    public event Action<T>? ValueChanged
    {
        add => Swap(ref _valueChanged, value, true);
        remove => Swap(ref _valueChanged, value, false);
    }

    public event Action<T, T>? ValueChangedFrom
    {
        add => Swap(ref _valueChangedFrom, value, true);
        remove => Swap(ref _valueChangedFrom, value, false);
    }

    public event Action<ISmartProperty>? SmartPropertyValueChanged
    {
        add => Swap(ref _smartPropertyValueChanged, value, true);
        remove => Swap(ref _smartPropertyValueChanged, value, false);
    }

    event Action<ISmartProperty>? ISmartProperty.ValueChanged
    {
        add => SmartPropertyValueChanged += value;
        remove => SmartPropertyValueChanged -= value;
    }

    public T Value
    {
        get => _storedValue;
        set
        {
            var old = _storedValue;
            if (Update(value))
                SendUpdateEvent(old);
        }
    }

    object? ISmartProperty.Value
    {
        get => _storedValue;
        set => Value = (T)value!;
    }

    /// <summary>The value; setting it is ignored.</summary>
    public object? ContentObject
    {
        get => _storedValue;
        set { }
    }

    /// <summary>Stores a different value without announcing it; true when it changed.</summary>
    public bool Update(T value)
    {
        if (EqualityComparer<T>.Default.Equals(_storedValue, value))
            return false;
        _storedValue = value;
        return true;
    }

    /// <summary>Announces the current value as a change from <paramref name="oldValue"/>, as setting it would have.</summary>
    public void SendUpdateEvent(T oldValue)
    {
        ValueChange();
        _valueChanged?.Invoke(_storedValue);
        _valueChangedFrom?.Invoke(_storedValue, oldValue);
        _smartPropertyValueChanged?.Invoke(this);
    }

    public static implicit operator T(SmartProperty<T> property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property._storedValue;
    }

    public static implicit operator SmartProperty<T>(T value) => new(value);

    public override string ToString() => _storedValue is null ? "null" : Convert.ToString(_storedValue, CultureInfo.InvariantCulture) ?? "null";

    /// <summary>Runs first when a change is announced.</summary>
    protected virtual void ValueChange()
    {
    }

    private static void Swap<TDelegate>(ref TDelegate? field, TDelegate? handler, bool add) where TDelegate : Delegate
    {
        TDelegate? seen, next;
        do
        {
            seen = field;
            next = (TDelegate?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
