using System.Buffers;
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Save;

/// <summary>
/// Teaches the JSON serializer the saved records on another core before the game needs them: their
/// metadata to read, and the record writers of every object type a save can hold (each member's
/// getter is compiled once, which the first save of each file would otherwise pay in a frame). Then a
/// sample of each record type, with one element in each of its lists and dictionaries, is written once:
/// the first save holding an element of a type (the first currency a session earns) would otherwise make
/// the serializer's writing of it in a frame of play.
/// </summary>
internal static class SaveWarmUp
{
    public static void Run(params Type[] roots)
    {
        var read = SerializationFactory.GetSettings(Utils.GetReadConverters());
        var write = SerializationFactory.WriteSettingsFor(Utils.GetWriteConverters());
        var seen = new HashSet<Type>();
        var records = new List<Type>();
        var next = new Queue<Type>(roots);
        while (next.Count > 0)
        {
            var type = next.Dequeue();
            if (!seen.Add(type) || type == typeof(object)) continue;
            JsonTypeInfo info;
            try
            {
                info = read.GetTypeInfo(type);
                // The writers' own metadata and converter of the type: a record's is made with its members' getters.
                write.GetTypeInfo(type);
                write.GetConverter(type);
            }
            catch (NotSupportedException)
            {
                continue;
            }
            switch (info.Kind)
            {
                case JsonTypeInfoKind.Object:
                    foreach (var p in info.Properties) next.Enqueue(p.PropertyType);
                    break;
                case JsonTypeInfoKind.Enumerable when info.ElementType != null:
                    next.Enqueue(info.ElementType);
                    break;
                case JsonTypeInfoKind.Dictionary:
                    if (info.KeyType != null) next.Enqueue(info.KeyType);
                    if (info.ElementType != null) next.Enqueue(info.ElementType);
                    break;
            }
            if (Nullable.GetUnderlyingType(type) is { } inner) next.Enqueue(inner);
            if (info.Kind == JsonTypeInfoKind.Object) records.Add(type);
        }

        var scratch = new ArrayBufferWriter<byte>(4096);
        foreach (var type in records)
        {
            try
            {
                var sample = Sample(read, type);
                if (sample == null) continue;
                scratch.ResetWrittenCount();
                SerializationFactory.SerializeToUtf8(sample, Utils.GetWriteConverters(), scratch);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or NullReferenceException or ArgumentException or JsonException)
            {
                // A record whose sample cannot be written (a member that must not be empty) is written first in play.
            }
        }
    }

    // A record made without running its constructor (no side effects, no random ids), each list or
    // dictionary member holding one element made the same way.
    private static object? Sample(JsonSerializerOptions read, Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsArray || type == typeof(string) || type.ContainsGenericParameters) return null;
        var made = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var p in read.GetTypeInfo(type).Properties)
        {
            if (p.Set == null) continue;
            var member = read.GetTypeInfo(p.PropertyType);
            if (member.CreateObject == null || member.ElementType == null) continue;
            var collection = member.CreateObject();
            var element = Element(member.ElementType);
            if (collection is IList list && element != null) list.Add(element);
            else if (collection is IDictionary map && element != null && member.KeyType != null && Key(member.KeyType) is { } key) map.Add(key, element);
            else continue;
            p.Set(made, collection);
        }
        return made;
    }

    private static object? Element(Type type) =>
        type == typeof(string) ? "" : type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type)
        : type.IsAbstract || type.IsInterface || type.IsArray || type.ContainsGenericParameters ? null : RuntimeHelpers.GetUninitializedObject(type);

    private static object? Key(Type type) =>
        type == typeof(string) ? "" : type.IsEnum || type.IsPrimitive ? RuntimeHelpers.GetUninitializedObject(type) : null;
}
