/*
 * Reads and writes Vector2Int and Vector3Int as JSON objects with integer members. The factory
 * answers for just these two types and hands out V2 or V3. Both read through ReadXyz and differ in
 * whether z is kept, while each writes its own members.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Utils;

namespace Game.Core.Save;

/// <summary>Integer vectors as {"x","y"} or {"x","y","z"}; null reads as zero, a missing member as 0.</summary>
public sealed class VectorIntConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(Vector2Int) || typeToConvert == typeof(Vector3Int);

    /// <summary>
    /// Anything other than Vector2Int gets V3, which relies on CanConvert having admitted only the
    /// two types.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        typeToConvert == typeof(Vector2Int) ? new V2() : new V3();

    /// <summary>
    /// Starts on the value's first token and must end on its last, the closing brace, as the
    /// serializer requires of a converter.
    /// </summary>
    private static (int x, int y, int z) ReadXyz(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return default;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("An integer vector must be an object.");
        int x = 0, y = 0, z = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            // Steps from the member name to its value.
            reader.Read();
            switch (name)
            {
                case "x": x = reader.GetInt32(); break;
                case "y": y = reader.GetInt32(); break;
                case "z": z = reader.GetInt32(); break;
                // Skip passes over a whole nested object or array, so its closing brace cannot end
                // the loop early. Names are case-sensitive, so "X" lands here too.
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
            // The z is dropped: {"x":3,"y":4,"z":5} reads as (3, 4).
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
