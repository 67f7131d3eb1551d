/*
 * Reads and writes SerializableDictionary types as JSON objects holding two parallel arrays. The
 * factory walks up a type's bases to find its key and value types, then builds an Inner converter
 * for exactly the requested type. Inner fills the public arrays and lets OnAfterDeserialize turn
 * them into entries; writing runs OnBeforeSerialize first and then stores the arrays.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Observable;

/// <summary>
/// Stores any <see cref="SerializableDictionary{TKey,TValue}"/> (and its named subclasses) as
/// {"m_keys":[...],"m_values":[...]}, calling its hooks around the arrays.
/// </summary>
public sealed class SerializableDictionaryConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => FindBase(typeToConvert) != null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var args = FindBase(typeToConvert)!.GetGenericArguments();
        // The requested type goes in first so that loading returns the subclass:
        // StringIntDictionary gives Inner<StringIntDictionary, string, int>.
        var converterType = typeof(Inner<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private static Type? FindBase(Type? t)
    {
        // A named subclass such as StringIntDictionary is not generic itself, so the match is
        // found at its base.
        for (; t != null && t != typeof(object); t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>)) return t;
        return null;
    }

    private sealed class Inner<TDict, TKey, TValue> : JsonConverter<TDict>
        where TDict : SerializableDictionary<TKey, TValue>
        where TKey : notnull
    {
        /// <summary>
        /// Static per closed Inner type, so the constructor is looked up once for each dictionary
        /// type.
        /// </summary>
        private static readonly Func<TDict> Create = MakeCreate();

        private static Func<TDict> MakeCreate()
        {
            var ctor = typeof(TDict).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new InvalidOperationException(typeof(TDict).Name + " needs a constructor without arguments.");
            return () => (TDict)ctor.Invoke(null);
        }

        public override TDict? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A keyed table must be an object.");
            var dict = Create();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // The reader stands on a property name here; the next Read moves it to the value,
                // and each case must consume that value whole.
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "m_keys": dict.m_keys = JsonSerializer.Deserialize<TKey[]>(ref reader, options); break;
                    case "m_values": dict.m_values = JsonSerializer.Deserialize<TValue[]>(ref reader, options); break;
                    default: reader.Skip(); break;
                }
            }
            // Runs after the loop because the arrays may come in either order; if one is missing
            // or their lengths differ, the dictionary stays empty.
            dict.OnAfterDeserialize();
            return dict;
        }

        public override void Write(Utf8JsonWriter writer, TDict value, JsonSerializerOptions options)
        {
            // Must come first, since it builds the arrays written below from the current entries.
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName("m_keys");
            JsonSerializer.Serialize(writer, value.m_keys, options);
            writer.WritePropertyName("m_values");
            JsonSerializer.Serialize(writer, value.m_values, options);
            writer.WriteEndObject();
        }
    }
}
