/*
 * Adds bool conversions to BaseProperty; converting from bool makes a new property without
 * listeners.
 */
namespace Game.Core.Utils.Properties;

public class BoolProperty : BaseProperty<bool>
{
    public BoolProperty() { }
    public BoolProperty(bool value) : base(value) { }

    public static implicit operator bool(BoolProperty p) => p.Value;
    public static explicit operator BoolProperty(bool v) => new(v);
}
