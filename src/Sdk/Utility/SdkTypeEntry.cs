namespace Velmora.Utility;

/// <summary>
/// One class the SDK knows by name: its full name (the key configuration uses), the type, how to make one (none
/// for interfaces, abstract and static classes) and the names it was known by before.
/// </summary>
public sealed class SdkTypeEntry
{
    public SdkTypeEntry(Type type, Func<object>? create, params string[] formerNames)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
        Name = type.FullName ?? type.Name;
        Create = create;
        FormerNames = formerNames;
    }

    public string Name { get; }

    public Type Type { get; }

    public Func<object>? Create { get; }

    public IReadOnlyList<string> FormerNames { get; }

    public static SdkTypeEntry Of<T>() => new(typeof(T), null);

    public static SdkTypeEntry Made<T>(params string[] formerNames) where T : new() => new(typeof(T), static () => new T()!, formerNames);
}
