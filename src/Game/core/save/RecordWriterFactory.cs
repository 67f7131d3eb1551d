using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// Writes the saved records' objects for the save writer exactly as the serializer's own object
/// writing does under the save contract (same members, order, keys, escaping and values), but each
/// object as a plain converter: the serializer keeps a stack of frames for every nested object it
/// writes and makes that stack anew at every save, a few hundred bytes each time; nested through
/// these converters, the objects ride on the call stack instead. A type it cannot write the same
/// way (a value type, a custom converter, polymorphism, ignore rules, extension data, members it
/// cannot reach) is left to the serializer. Write only: reading goes through the plain settings.
/// </summary>
internal sealed class RecordWriterFactory(JsonSerializerOptions contract) : JsonConverterFactory
{
    private readonly Dictionary<Type, JsonConverter?> _made = new();

    public override bool CanConvert(Type typeToConvert) => Find(typeToConvert) != null;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) => Find(typeToConvert);

    private JsonConverter? Find(Type type)
    {
        lock (_made)
        {
            if (_made.TryGetValue(type, out var known)) return known;
            var made = TryMake(type);
            _made[type] = made;
            return made;
        }
    }

    private JsonConverter? TryMake(Type type)
    {
        if (type.IsValueType || type.IsAbstract || type.IsInterface || type == typeof(string) || type.IsArray) return null;
        // Settings that leave members out or change how values are written are the serializer's alone.
        if (contract.DefaultIgnoreCondition != JsonIgnoreCondition.Never || contract.IgnoreReadOnlyProperties
            || contract.IgnoreReadOnlyFields || contract.ReferenceHandler != null
            || (contract.NumberHandling & JsonNumberHandling.WriteAsString) != 0)
            return null;
        if (type.IsDefined(typeof(JsonConverterAttribute), true)) return null;
        JsonTypeInfo info;
        try
        {
            info = contract.GetTypeInfo(type);
        }
        catch (NotSupportedException)
        {
            return null;
        }
        if (info.Kind != JsonTypeInfoKind.Object || info.PolymorphismOptions != null || info.NumberHandling != null) return null;
        // Only the serializer's own object writing is stood in for.
        if (info.Converter.GetType().Assembly != typeof(JsonSerializer).Assembly) return null;

        var members = new List<(int Order, int Index, JsonPropertyInfo Property)>();
        for (var i = 0; i < info.Properties.Count; i++)
        {
            var p = info.Properties[i];
            if (p.IsExtensionData || p.ShouldSerialize != null || p.NumberHandling != null) return null;
            if (p.AttributeProvider is MemberInfo m && m.IsDefined(typeof(JsonIgnoreAttribute), true)) return null;
            if (p.Get == null) continue;
            members.Add((p.Order, i, p));
        }
        members.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));

        var writers = new MemberWriter[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            var writer = MemberWriter.TryMake(type, members[i].Property);
            if (writer == null) return null;
            writers[i] = writer;
        }
        return (JsonConverter)Activator.CreateInstance(typeof(RecordConverter<>).MakeGenericType(type), writers, contract)!;
    }
}
