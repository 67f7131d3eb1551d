/*
 * Converts colours to and from a JSON object of four float channels. Read accepts the members in
 * any order and Write emits alpha first.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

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
        // A channel missing from the object stays 0, alpha included: {"r":1} gives red 1 with
        // alpha 0.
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
                // Skip passes over a whole nested object or array, so its end isn't taken for the
                // colour's end.
                default: reader.Skip(); break;
            }
        }
        return Color.FromFloats(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // The vector holds red, green, blue and alpha in X, Y, Z and W.
        var v = value.ToVector4();
        writer.WriteStartObject();
        writer.WriteNumber("a", v.W);
        writer.WriteNumber("r", v.X);
        writer.WriteNumber("g", v.Y);
        writer.WriteNumber("b", v.Z);
        writer.WriteEndObject();
    }
}
