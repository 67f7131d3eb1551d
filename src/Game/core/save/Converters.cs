/*
 * Gathers System.Text.Json converters for integer vectors, colours, integers read as 32-bit, and
 * class families picked by an id. The serializer asks CanConvert first; the two factories then
 * build the converter for the exact type, and its Read or Write does the work. Vectors and colours
 * go both ways, while the integer and family converters throw on Write, so options holding those
 * serve only for reading the types they claim. Each Read starts on the value's first token and
 * must leave the reader on its last.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Save;

/// <summary>Integer vectors as {"x","y"} or {"x","y","z"}; null reads as zero, a missing member as 0.</summary>
public sealed class VectorIntConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(Vector2Int) || typeToConvert == typeof(Vector3Int);

    /// <summary>
    /// Relies on CanConvert having let through only the two vector types: whatever isn't Vector2Int
    /// gets the three-part converter.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(Vector2Int) ? new V2() : new V3();

    /// <summary>
    /// Shared by both vector converters. Members may come in any order, a repeated one keeps its
    /// last value, and names are case-sensitive: {"y":2} gives (0, 2, 0).
    /// </summary>
    private static (int x, int y, int z) ReadXyz(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return default;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("An integer vector must be an object.");
        int x = 0, y = 0, z = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                // GetInt32 fails on a fraction such as 1.5 or a number beyond 32 bits; nothing is
                // rounded.
                case "x": x = reader.GetInt32(); break;
                case "y": y = reader.GetInt32(); break;
                case "z": z = reader.GetInt32(); break;
                // Steps over the unknown member's whole value; otherwise the end of a nested
                // object would end the loop early.
                default: reader.Skip(); break;
            }
        }
        return (x, y, z);
    }

    private sealed class V2 : JsonConverter<Vector2Int>
    {
        public override bool HandleNull => true;

        public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A z member is parsed but dropped, so {"x":1,"y":2,"z":3} reads as (1, 2).
            var (x, y, _) = ReadXyz(ref reader);
            return new Vector2Int(x, y);
        }

        public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }

    private sealed class V3 : JsonConverter<Vector3Int>
    {
        public override bool HandleNull => true;

        public override Vector3Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var (x, y, z) = ReadXyz(ref reader);
            return new Vector3Int(x, y, z);
        }

        public override void Write(Utf8JsonWriter writer, Vector3Int value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}

/// <summary>
/// The game's colour as {"a","r","g","b"} with channels as floats from 0 to 1, the form authored
/// data uses; null reads as the all-zero colour.
/// </summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override bool HandleNull => true;

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return new Color(0, 0, 0, 0);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A colour must be an object.");
        // Channels start at 0 and keep it when their member is missing, so a colour without "a"
        // has alpha 0.
        float r = 0, g = 0, b = 0, a = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "r": r = reader.GetSingle(); break;
                case "g": g = reader.GetSingle(); break;
                case "b": b = reader.GetSingle(); break;
                case "a": a = reader.GetSingle(); break;
                default: reader.Skip(); break;
            }
        }
        return Color.FromFloats(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Alpha comes from W, the last component, though it is written first; Read goes by name,
        // so the order doesn't matter to it.
        var v = value.ToVector4();
        writer.WriteStartObject();
        writer.WriteNumber("a", v.W);
        writer.WriteNumber("r", v.X);
        writer.WriteNumber("g", v.Y);
        writer.WriteNumber("b", v.Z);
        writer.WriteEndObject();
    }
}

/// <summary>Reads JSON integers into 32-bit ints for long, int and untyped targets; never writes.</summary>
public sealed class Int32Converter : JsonConverterFactory
{
    /// <summary>
    /// Matches the exact types only; object covers targets declared as plain object, not every
    /// class.
    /// </summary>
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
        /// A number must fit 32 bits even for a long target: 3000000000 throws. Other tokens go to
        /// the default converter, called without the options so that it can't come back here.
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
            // A whole number in the int range becomes a boxed int. Anything else, such as 1.5,
            // 3000000000, text or an array, falls through to a JsonElement.
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i)) return i;
            using var doc = JsonDocument.ParseValue(ref reader);
            // The clone outlives the document, which is disposed on return and would take the
            // element with it.
            return doc.RootElement.Clone();
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) => throw NoWrite();
    }
}

/// <summary>
/// Reads a family of classes whose concrete class is chosen by an integer id member of the object:
/// a closed map from id to class kept by the subclass. Read only.
/// </summary>
public abstract class FabricConverterBase<T> : JsonConverter<T> where T : class
{
    private readonly string _idName;

    protected FabricConverterBase() : this("id") { }

    protected FabricConverterBase(string idName)
    {
        // A null or empty name falls back to "id".
        _idName = string.IsNullOrEmpty(idName) ? "id" : idName;
    }

    public override bool CanConvert(Type typeToConvert) => typeof(T).IsAssignableFrom(typeToConvert);

    /// <summary>
    /// Gets 0 when the object has no id member. The returned instance is then filled in place, so
    /// return a new one on each call.
    /// </summary>
    protected abstract T CreateFromID(int id);

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        // The whole object is buffered because the id may stand after other members and the class
        // must be known before they are read.
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("An object was expected.");
        // The id, not typeToConvert, decides the class; an id that isn't a 32-bit integer throws.
        var id = root.TryGetProperty(_idName, out var idEl) ? idEl.GetInt32() : 0;
        var instance = CreateFromID(id);
        // Uses options without this converter, since CanConvert also accepts the concrete class
        // and would lead back into Read.
        JsonPopulate.Populate(instance, root.GetRawText(), WithoutThis(options));
        return instance;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("FabricConverter should only be used while deserializing.");

    /// <summary>
    /// One cached copy and the options it was made from; a call with different options replaces
    /// both.
    /// </summary>
    private JsonSerializerOptions? _inner;
    private JsonSerializerOptions? _innerOf;

    // The instance's own members are read with the same options minus this converter.
    private JsonSerializerOptions WithoutThis(JsonSerializerOptions options)
    {
        if (ReferenceEquals(_innerOf, options) && _inner != null) return _inner;
        // Options already used by the serializer are read-only, so the converter is removed from a
        // copy.
        var copy = new JsonSerializerOptions(options);
        // Runs from the end because RemoveAt shifts the later items down, which would make a
        // forward loop skip one.
        for (var i = copy.Converters.Count - 1; i >= 0; i--)
            if (ReferenceEquals(copy.Converters[i], this)) copy.Converters.RemoveAt(i);
        _inner = copy;
        _innerOf = options;
        return copy;
    }
}
