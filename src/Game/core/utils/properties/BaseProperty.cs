namespace Game.Core.Utils.Properties;

/// <summary>An observable value whose every write notifies, changed or not.</summary>
public class BaseProperty<T>
{
    private T _value;
    private readonly List<Action<T>> _updated = new();

    public BaseProperty() : this(default!) { }

    public BaseProperty(T value)
    {
        _value = value;
    }

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            foreach (var l in _updated.ToArray()) l(value);
        }
    }

    public event Action<T> OnValueChanged
    {
        add => _updated.Add(value);
        remove => _updated.Remove(value);
    }

    /// <summary>Adding a listener also calls it at once with the current value.</summary>
    public event Action<T> OnValueChangedWithRaise
    {
        add
        {
            _updated.Add(value);
            value(_value);
        }
        remove => _updated.Remove(value);
    }

    public static implicit operator T(BaseProperty<T> property) => property.Value;

    public static explicit operator BaseProperty<T>(T value) => new(value);
}
