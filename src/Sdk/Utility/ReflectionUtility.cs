using System.Collections;
using System.Reflection;

namespace Velmora.Utility;

/// <summary>
/// Finds SDK types by name and lists the implementations of an interface. Every answer comes from the SDK's own
/// table of known classes (<see cref="SdkTypes"/>), never from whatever happens to be loaded: a name read from
/// configuration can only ever pick one of those classes.
/// </summary>
public static class ReflectionUtility
{
    public const string GenericNameError = "Invalid type name exception for type '{0}'. Generic types names are required to have assembly name specified";

    /// <summary>Simple names of the runtime's, the platform layer's and the tools' assemblies, never searched.</summary>
    public static readonly IReadOnlySet<string> IgnoredAssemblies = new HashSet<string>(StringComparer.Ordinal)
    {
        "mscorlib", "netstandard", "System", "System.Core", "System.Private.CoreLib", "System.Runtime",
        "System.Collections", "System.Linq", "System.Text.Json", "System.Net.Http", "System.IO.Compression",
        "System.Security.Cryptography", "System.Threading", "System.Console", "System.Memory",
        "Microsoft.CSharp", "Microsoft.Win32.Primitives", "Microsoft.Extensions.ObjectPool",
        "Platform",
        "xunit.core", "xunit.assert", "xunit.execution.dotnet", "xunit.abstractions", "xunit.runner.visualstudio.testadapter",
        "Microsoft.TestPlatform.CoreUtilities", "Microsoft.TestPlatform.PlatformAbstractions", "testhost",
        "BenchmarkDotNet", "BenchmarkDotNet.Annotations", "SkiaSharp", "Svg.Skia",
    };

    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> FormerNames = new(StringComparer.Ordinal);
    private static Dictionary<string, SdkTypeEntry>? _byName;
    private static Dictionary<Type, SdkTypeEntry>? _byType;

    /// <summary>The known type of that full name (an assembly-qualified name is accepted), or a former name of one; else none.</summary>
    public static Type? GetType(string? name) => GetTypeIncludingFormerNames(name);

    public static bool TryGetType(string? name, out Type? type)
    {
        type = GetType(name);
        return type != null;
    }

    public static Type? GetTypeIncludingFormerNames(string? name) => Find(name)?.Type;

    /// <summary>Makes <paramref name="formerName"/> another name of the known class <paramref name="currentName"/>.</summary>
    public static void AddFormerTypeName(string formerName, string currentName)
    {
        ArgumentException.ThrowIfNullOrEmpty(formerName);
        ArgumentException.ThrowIfNullOrEmpty(currentName);
        lock (Gate)
            FormerNames[formerName] = currentName;
    }

    /// <summary>A new object of the known class of that name, made by the table's factory; none for any other name.</summary>
    public static object? CreateInstance(string? name, params object?[] args) => Create(Find(name), name, args);

    /// <summary>A new object of a known class; none for no type or a class the table does not make.</summary>
    public static object? CreateInstance(Type? type, params object?[] args)
    {
        if (type == null)
            return null;
        Entry(type, out var entry);
        return Create(entry, type.FullName, args);
    }

    /// <summary>
    /// The known types that inherit from or implement <paramref name="baseType"/>, in table order, the base type
    /// itself never; types of an ignored assembly are left out.
    /// </summary>
    public static IReadOnlyList<Type> GetInheritingTypes(Type baseType, bool includeAbstract, bool includeInterfaces)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        var found = new List<Type>();
        foreach (var entry in SdkTypes.Entries)
        {
            var type = entry.Type;
            if (type == baseType || !InheritsOrImplements(type, baseType) || IsIgnored(type))
                continue;
            if (type.IsInterface ? !includeInterfaces : type.IsAbstract && !includeAbstract)
                continue;
            found.Add(type);
        }
        return found;
    }

    public static IReadOnlyList<Type> GetInheritingTypes(Type baseType) => GetInheritingTypes(baseType, false, false);

    public static bool InheritsOrImplements(Type type, Type baseType)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(baseType);
        if (baseType.IsAssignableFrom(type))
            return true;
        if (!baseType.IsGenericTypeDefinition)
            return false;
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == baseType)
                return true;
        }
        return type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == baseType);
    }

    /// <summary>Every known type outside the ignored assemblies, in table order.</summary>
    public static IReadOnlyList<Type> GetAllTypes() => SdkTypes.Entries.Select(e => e.Type).Where(t => !IsIgnored(t)).ToList();

    public static object? GetDefaultValue(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    public static bool IsListOrArray(Type type) =>
        type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    public static bool IsDictionary(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    /// <summary>The element type of an array or a list; none for anything else.</summary>
    public static Type? GetArrayTypeElementType(Type type) =>
        type.IsArray ? type.GetElementType() : IsListOrArray(type) ? type.GetGenericArguments()[0] : null;

    /// <summary>The value type of a dictionary type; none for anything else.</summary>
    public static Type? GetDictionaryValueType(Type type) => GetDictionaryValueFieldInfo(type)?.FieldType;

    /// <summary>
    /// The field that holds the value in the entries of a dictionary type (its key and value pair), whose type is the
    /// dictionary's value type; none for a type that is no dictionary.
    /// </summary>
    public static FieldInfo? GetDictionaryValueFieldInfo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsDictionary(type))
            return null;
        var pair = typeof(KeyValuePair<,>).MakeGenericType(type.GetGenericArguments());
        return pair.GetField("value", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
    }

    /// <summary>The instance fields of the type and its base classes, public or not, base class fields first.</summary>
    public static IReadOnlyList<FieldInfo> GetAllFieldsForType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        var fields = new List<FieldInfo>();
        while (chain.Count > 0)
            fields.AddRange(chain.Pop().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }

    /// <summary>Forgets names added at run time and the cached table; tests only.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            FormerNames.Clear();
            _byName = null;
            _byType = null;
        }
    }

    private static bool IsIgnored(Type type) => IgnoredAssemblies.Contains(type.Assembly.GetName().Name ?? "");

    private static SdkTypeEntry? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        name = name.Trim();
        if (name.EndsWith("]]", StringComparison.Ordinal))
        {
            // Generic names carry their arguments' assemblies; the table holds no generic classes.
            if (!name.Contains(", ", StringComparison.Ordinal))
                Exceptions.Throw(new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, GenericNameError, name)));
            return null;
        }
        var comma = name.IndexOf(',', StringComparison.Ordinal);
        if (comma >= 0)
            name = name[..comma].Trim();
        lock (Gate)
        {
            var table = ByName();
            if (table.TryGetValue(name, out var entry))
                return entry;
            return FormerNames.TryGetValue(name, out var current) && table.TryGetValue(current, out entry) ? entry : null;
        }
    }

    private static bool Entry(Type type, out SdkTypeEntry? entry)
    {
        lock (Gate)
        {
            ByName();
            return _byType!.TryGetValue(type, out entry);
        }
    }

    private static Dictionary<string, SdkTypeEntry> ByName()
    {
        if (_byName != null)
            return _byName;
        var byName = new Dictionary<string, SdkTypeEntry>(StringComparer.Ordinal);
        var byType = new Dictionary<Type, SdkTypeEntry>();
        foreach (var entry in SdkTypes.Entries)
        {
            if (IsIgnored(entry.Type))
                continue;
            byName.TryAdd(entry.Name, entry);
            byType.TryAdd(entry.Type, entry);
            foreach (var former in entry.Type.GetCustomAttributes<FormerlyKnownAsAttribute>(false))
                byName.TryAdd(former.FormerName, entry);
            foreach (var former in entry.FormerNames)
                byName.TryAdd(former, entry);
        }
        _byType = byType;
        return _byName = byName;
    }

    private static object? Create(SdkTypeEntry? entry, string? name, object?[] args)
    {
        if (entry?.Create == null)
            return null;
        if (args is { Length: > 0 })
        {
            Platform.Log.Error("ReflectionUtility :: CreateInstance :: '" + name + "' is made without arguments only");
            return null;
        }
        return entry.Create();
    }
}
