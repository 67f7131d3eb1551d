/*
 * Binds NumberProperty to float, so arithmetic changes and returns the left FloatProperty.
 */
namespace Game.Core.Utils.Properties;

public class FloatProperty : NumberProperty<float, FloatProperty>
{
    public FloatProperty() { }
    public FloatProperty(float value) : base(value) { }

    public static explicit operator FloatProperty(float v) => new(v);
}
