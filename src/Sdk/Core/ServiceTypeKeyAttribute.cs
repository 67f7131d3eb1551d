namespace Velmora;

/// <summary>
/// Marks a module interface whose class the configuration picks: <see cref="TypeKey"/> is the path of the class name
/// in the configuration, <see cref="DefaultType"/> the class used when it gives none.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public class ServiceTypeKeyAttribute : Attribute
{
    public ServiceTypeKeyAttribute(string typeKey, string defaultType = "")
    {
        TypeKey = typeKey;
        DefaultType = defaultType;
    }

    public string TypeKey { get; }

    public string DefaultType { get; }
}
