using System.Reflection;

namespace Game.Core.Utils;

/// <summary>A check of a field's value, run while the game's content is edited, never by the running game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ValidationAttribute : Attribute
{
    public abstract bool Validate(FieldInfo field, object instance);

    public abstract string ErrorMessage { get; }
}
