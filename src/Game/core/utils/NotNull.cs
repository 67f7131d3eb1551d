using System.Reflection;
using Platform;

namespace Game.Core.Utils;

/// <summary>The field must hold a value: neither missing nor a destroyed scene object.</summary>
public sealed class NotNull : ValidationAttribute
{
    private string _error = string.Empty;

    public override string ErrorMessage => _error;

    public override bool Validate(FieldInfo field, object instance)
    {
        var owner = instance switch
        {
            Component component => component.Owner.Name,
            SceneObject sceneObject => sceneObject.Name,
            _ => instance?.GetType().Name ?? "",
        };
        _error = $"Property: {field.Name}\n{owner}\ncannot be NULL";
        try
        {
            return field.GetValue(instance) switch
            {
                null => false,
                SceneObject sceneObject => !sceneObject.IsDestroyed,
                Component component => !component.IsDestroyed,
                _ => true,
            };
        }
        catch (Exception e) when (e is ArgumentException or TargetException or FieldAccessException or NotSupportedException)
        {
            // A field that cannot be read is reported, not thrown.
            return false;
        }
    }
}
