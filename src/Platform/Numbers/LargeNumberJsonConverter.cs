/*
 * Reads and writes a LargeNumber as a JSON object by hand. Read gathers the members in whatever
 * order they come, then passes the pair to LargeNumber.Normalize at the closing brace. Malformed
 * input and overflow both surface as JsonException, so callers have one failure type to handle.
 * Write emits the value's own coefficient and magnitude without normalising them.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// The stored form of <see cref="LargeNumber"/>: {"coefficient": double, "magnitude": int, "isZero": bool}.
/// Reading normalises the pair and ignores "isZero" (a zero coefficient is zero); missing members count as 0.
/// </summary>
public sealed class LargeNumberJsonConverter : JsonConverter<LargeNumber>
{
    public override LargeNumber Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A LargeNumber is stored as an object, found {reader.TokenType}.");

        double coefficient = 0;
        long magnitude = 0;
        // Only the closing brace returns a value. A repeated member overwrites the earlier one, so
        // the last wins.
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                try
                {
                    return LargeNumber.Normalize(coefficient, magnitude);
                }
                catch (OverflowException e)
                {
                    // Formatted with the invariant culture so the message reads the same on every
                    // machine.
                    throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"LargeNumber {coefficient}e{magnitude} is out of range."), e);
                }
            }

            if (reader.TokenType != JsonTokenType.PropertyName)
                throw new JsonException($"Unexpected {reader.TokenType} in a LargeNumber.");

            if (reader.ValueTextEquals("coefficient"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out coefficient) ||
                    !double.IsFinite(coefficient))
                    throw new JsonException("A LargeNumber \"coefficient\" must be a finite number.");
            }
            else if (reader.ValueTextEquals("magnitude"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var m))
                    throw new JsonException("A LargeNumber \"magnitude\" must be a 32-bit whole number.");
                magnitude = m;
            }
            else
            {
                // "isZero" and anything unknown: the pair alone decides the value.
                reader.Read();
                // Read has moved onto the value; Skip then passes over the contents of an object
                // or array and does nothing on a scalar. Without it, the closing brace of a nested
                // object would end the loop early.
                reader.Skip();
            }
        }
        throw new JsonException("A LargeNumber object was cut short.");
    }

    public override void Write(Utf8JsonWriter writer, LargeNumber value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("coefficient"u8);
        // Written with a decimal point even when whole ("0.0", "2.0"), so the field always reads as a double.
        Span<byte> text = stackalloc byte[40];
        if (!value.Coefficient.TryFormat(text, out var n, "R", CultureInfo.InvariantCulture))
            throw new InvalidOperationException("Coefficient text did not fit.");
        // "R" gives 2 as "2", which becomes "2.0". Text such as "1E+20" stays as it is, because
        // "1E+20.0" is not valid JSON.
        if (text[..n].IndexOfAny((byte)'.', (byte)'E') < 0)
        {
            text[n++] = (byte)'.';
            text[n++] = (byte)'0';
        }
        // Written raw because WriteNumber would drop the added ".0".
        writer.WriteRawValue(text[..n], skipInputValidation: true);
        writer.WriteNumber("magnitude"u8, value.Magnitude);
        writer.WriteBoolean("isZero"u8, value.IsZero);
        writer.WriteEndObject();
    }
}
