using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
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

/// <summary>One object type: its members in the contract's order.</summary>
internal sealed class RecordConverter<T>(MemberWriter[] members, JsonSerializerOptions contract) : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(ref reader, contract);

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var member in members) member.Write(writer, value, options);
        writer.WriteEndObject();
    }
}

/// <summary>One member of an object: its key, its getter and the converter of its declared type.</summary>
internal abstract class MemberWriter
{
    public abstract void Write(Utf8JsonWriter writer, object owner, JsonSerializerOptions options);

    public static MemberWriter? TryMake(Type owner, JsonPropertyInfo property)
    {
        var member = property.AttributeProvider as MemberInfo;
        if (member is not (PropertyInfo or FieldInfo)) return null;
        if (member is PropertyInfo { GetMethod: null } or PropertyInfo { GetMethod.IsStatic: true } or FieldInfo { IsStatic: true }) return null;
        var valueType = member is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)member).FieldType;
        // A member declared as object is written by its value's own type, which only the serializer does.
        if (property.CustomConverter is { } custom && !typeof(JsonConverter<>).MakeGenericType(valueType).IsInstanceOfType(custom)) return null;
        if (valueType == typeof(object) || valueType != property.PropertyType || member.DeclaringType == null || !member.DeclaringType.IsAssignableFrom(owner)) return null;
        var made = Activator.CreateInstance(typeof(MemberWriter<,>).MakeGenericType(member.DeclaringType, valueType), property, member);
        return (MemberWriter)made!;
    }
}

internal sealed class MemberWriter<TOwner, TValue> : MemberWriter where TOwner : class
{
    private readonly JsonEncodedText _name;
    private readonly Func<TOwner, TValue> _get;
    private readonly JsonConverter? _custom;
    private JsonConverter<TValue>? _converter;

    public MemberWriter(JsonPropertyInfo property, MemberInfo member)
    {
        _name = JsonEncodedText.Encode(property.Name, property.Options.Encoder);
        _custom = property.CustomConverter;
        var o = Expression.Parameter(typeof(TOwner), "o");
        Expression access = member is PropertyInfo p ? Expression.Property(o, p) : Expression.Field(o, (FieldInfo)member);
        _get = Expression.Lambda<Func<TOwner, TValue>>(access, o).Compile();
    }

    public override void Write(Utf8JsonWriter writer, object owner, JsonSerializerOptions options)
    {
        var value = _get(Unsafe.As<TOwner>(owner));
        writer.WritePropertyName(_name);
        var converter = _converter ??= (JsonConverter<TValue>)(_custom ?? options.GetConverter(typeof(TValue)));
        if (value is null)
        {
            if (converter.HandleNull) converter.Write(writer, value!, options);
            else writer.WriteNullValue();
            return;
        }
        // A stray NaN is written as its name, as the settings allow, never thrown on.
        if (typeof(TValue) == typeof(double) || typeof(TValue) == typeof(double?))
        {
            WriteNumber(writer, typeof(TValue) == typeof(double) ? Unsafe.As<TValue, double>(ref value) : Unsafe.As<TValue, double?>(ref value)!.Value);
            return;
        }
        if (typeof(TValue) == typeof(float) || typeof(TValue) == typeof(float?))
        {
            var f = typeof(TValue) == typeof(float) ? Unsafe.As<TValue, float>(ref value) : Unsafe.As<TValue, float?>(ref value)!.Value;
            if (float.IsFinite(f)) writer.WriteNumberValue(f);
            else WriteNamed(writer, f);
            return;
        }
        converter.Write(writer, value, options);
    }

    private static void WriteNumber(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d)) writer.WriteNumberValue(d);
        else WriteNamed(writer, d);
    }

    private static void WriteNamed(Utf8JsonWriter writer, double d) =>
        writer.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
}
