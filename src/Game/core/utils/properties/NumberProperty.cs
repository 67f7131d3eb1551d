using System.Numerics;

namespace Game.Core.Utils.Properties;

/// <summary>
/// A number property whose arithmetic operators change the left operand (its listeners hear it) and
/// return it, as the kind <typeparamref name="TSelf"/>.
/// </summary>
public abstract class NumberProperty<T, TSelf> : BaseProperty<T>
    where T : INumber<T>
    where TSelf : NumberProperty<T, TSelf>
{
    protected NumberProperty() { }
    protected NumberProperty(T value) : base(value) { }

    public static TSelf operator +(NumberProperty<T, TSelf> a, NumberProperty<T, TSelf> b) => a.Add(b.Value);
    public static TSelf operator -(NumberProperty<T, TSelf> a, NumberProperty<T, TSelf> b) => a.Add(-b.Value);
    public static TSelf operator +(NumberProperty<T, TSelf> a, T b) => a.Add(b);
    public static TSelf operator -(NumberProperty<T, TSelf> a, T b) => a.Add(-b);

    private TSelf Add(T delta)
    {
        Value += delta;
        return (TSelf)this;
    }
}
