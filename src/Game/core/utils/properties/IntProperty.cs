namespace Game.Core.Utils.Properties;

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
