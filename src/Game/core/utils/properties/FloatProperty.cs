namespace Game.Core.Utils.Properties;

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
