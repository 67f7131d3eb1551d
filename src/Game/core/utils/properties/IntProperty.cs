/*
 * Binds NumberProperty to int, so arithmetic changes and returns the left IntProperty.
 */
namespace Game.Core.Utils.Properties;

public class IntProperty : NumberProperty<int, IntProperty>
{
    public IntProperty() { }
    public IntProperty(int value) : base(value) { }

    public static explicit operator IntProperty(int v) => new(v);
}
