using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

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
    // Which values can be null at all, found once: testing a plain value type for null boxes it
    // wherever the JIT does not optimise (a Debug build), a few hundred bytes a save.
    private static readonly bool IsReference = !typeof(TValue).IsValueType;
    private static readonly bool IsNullableValue = Nullable.GetUnderlyingType(typeof(TValue)) != null;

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
        if (IsNull(value))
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

    private static bool IsNull(TValue value) =>
        IsReference ? value is null : IsNullableValue && EqualityComparer<TValue>.Default.Equals(value, default);

    private static void WriteNumber(Utf8JsonWriter writer, double d)
    {
        if (double.IsFinite(d)) writer.WriteNumberValue(d);
        else WriteNamed(writer, d);
    }

    private static void WriteNamed(Utf8JsonWriter writer, double d) =>
        writer.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
}
