using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ClientKit.Extensions.Http;

/// <summary>
/// The kit's wire conventions. Bodies are written with the serializer's defaults (names as declared,
/// enums as numbers, nulls written, unindented), a base class's members before a derived class's own;
/// replies are read without regard to case, ignoring unknown members, with enums as numbers or member names.
/// </summary>
public static class KitJson
{
    public static JsonSerializerOptions Write { get; } = MakeReadOnly(new JsonSerializerOptions());

    public static JsonSerializerOptions Read { get; } = MakeReadOnly(new JsonSerializerOptions
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true) },
    });

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Write);

    private static JsonSerializerOptions MakeReadOnly(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { BaseMembersFirst } };
        options.MakeReadOnly();
        return options;
    }

    // The serializer lists a derived class's own members first; the backend's order is the base's
    // members, then each derived class's in declaration order.
    // An overriding property keeps the place its base declared it in.
    private static void BaseMembersFirst(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2) return;
        var ordered = typeInfo.Properties.Select((p, i) => (Property: p, Place: Place(p.AttributeProvider as MemberInfo, i)))
            .OrderBy(x => x.Place.Depth).ThenBy(x => x.Place.Token).Select(x => x.Property).ToList();
        typeInfo.Properties.Clear();
        foreach (var p in ordered) typeInfo.Properties.Add(p);
    }

    private static (int Depth, int Token) Place(MemberInfo? member, int index)
    {
        if (member is PropertyInfo { GetMethod: { } getter } property)
        {
            var declaring = getter.GetBaseDefinition().DeclaringType ?? property.DeclaringType;
            var declared = declaring?.GetProperty(property.Name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            return (Depth(declaring), declared?.MetadataToken ?? property.MetadataToken);
        }
        return (Depth(member?.DeclaringType), member?.MetadataToken ?? index);
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
