/*
 * Turns JSON numbers into 32-bit ints even where the target is long or object. The factory picks
 * one of three nested converters by the exact target type, and each falls back to default JSON
 * reading for tokens it does not take itself. All three refuse to write, so options holding this
 * factory cannot serialize those types.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>Reads JSON integers into 32-bit ints for long, int and untyped targets; never writes.</summary>
public sealed class Int32Converter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(long) || typeToConvert == typeof(int) || typeToConvert == typeof(object);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (typeToConvert == typeof(long)) return new ForLong();
        if (typeToConvert == typeof(int)) return new ForInt();
        return new ForObject();
    }

    private static NotSupportedException NoWrite() => new("Int32Converter only reads.");

    private sealed class ForLong : JsonConverter<long>
    {
        /// <summary>
        /// A number outside the int range, such as 3000000000, fails here although a long could
        /// hold it. Other tokens are read without the passed options, so the call does not come
        /// back to this converter.
        /// </summary>
        public override long Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions o) =>
            reader.TokenType == JsonTokenType.Number ? reader.GetInt32() : JsonSerializer.Deserialize<long>(ref reader);

        public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => throw NoWrite();
    }

    private sealed class ForInt : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions o) =>
            reader.TokenType == JsonTokenType.Number ? reader.GetInt32() : JsonSerializer.Deserialize<int>(ref reader);

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => throw NoWrite();
    }

    private sealed class ForObject : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type t, JsonSerializerOptions o)
        {
            // 7 becomes a boxed int; 1.5 or 3000000000 does not fit and goes on as a JsonElement,
            // like text, objects and arrays.
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i)) return i;
            using var doc = JsonDocument.ParseValue(ref reader);
            // The clone outlives the document, which is disposed on return.
            return doc.RootElement.Clone();
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => throw NoWrite();
    }
}
