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

public class BoolProperty : BaseProperty<bool>
{
    public BoolProperty() { }
    public BoolProperty(bool value) : base(value) { }

    public static implicit operator bool(BoolProperty p) => p.Value;
    public static explicit operator BoolProperty(bool v) => new(v);
}

/// <summary>The arithmetic operators change the left operand (its listeners hear it) and return it.</summary>
public class IntProperty : BaseProperty<int>
{
    public IntProperty() { }
    public IntProperty(int value) : base(value) { }

    public static implicit operator int(IntProperty p) => p.Value;
    public static explicit operator IntProperty(int v) => new(v);

    public static IntProperty operator +(IntProperty a, IntProperty b) { a.Value = a.Value + b.Value; return a; }
    public static IntProperty operator -(IntProperty a, IntProperty b) { a.Value = a.Value - b.Value; return a; }
    public static IntProperty operator +(IntProperty a, int b) { a.Value = a.Value + b; return a; }
    public static IntProperty operator -(IntProperty a, int b) { a.Value = a.Value - b; return a; }
}

/// <summary>The arithmetic operators change the left operand (its listeners hear it) and return it.</summary>
public class FloatProperty : BaseProperty<float>
{
    public FloatProperty() { }
    public FloatProperty(float value) : base(value) { }

    public static implicit operator float(FloatProperty p) => p.Value;
    public static explicit operator FloatProperty(float v) => new(v);

    public static FloatProperty operator +(FloatProperty a, FloatProperty b) { a.Value = a.Value + b.Value; return a; }
    public static FloatProperty operator -(FloatProperty a, FloatProperty b) { a.Value = a.Value - b.Value; return a; }
    public static FloatProperty operator +(FloatProperty a, float b) { a.Value = a.Value + b; return a; }
    public static FloatProperty operator -(FloatProperty a, float b) { a.Value = a.Value - b; return a; }
}
