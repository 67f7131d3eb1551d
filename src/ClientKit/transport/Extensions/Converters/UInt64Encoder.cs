/*
 * Converts by repeated division in GetString and by summing digit times place value in GetValue.
 * The round trip needs distinct symbols, because ToInt returns the first match.
 */
namespace ClientKit.Extensions.Converters;

/// <summary>Least significant digit first; zero is the empty text. Decoding wraps modulo 2^64.</summary>
public sealed class UInt64Encoder : EncoderBase, IEncoder<ulong>
{
    public UInt64Encoder(string symbols) : base(symbols) { }

    public string GetString(ulong value)
    {
        if (value == 0) return string.Empty;
        var radix = (ulong)Radix;
        var chars = new List<char>(16);
        while (true)
        {
            chars.Add(ToChar(value % radix));
            // Testing before dividing stops after the top digit, so no extra zero symbol is added.
            // With radix 36, 38 gives digits 2 then 1.
            if (value < radix) break;
            value /= radix;
        }
        return new string(chars.ToArray());
    }

    public ulong GetValue(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ulong total = 0, place = 1;
        var radix = (ulong)Radix;
        foreach (var c in text)
        {
            var i = ToInt(c);
            if (i < 0) throw new ArgumentException($"'{c}' is not a symbol of the alphabet.", "value");
            unchecked
            {
                // Digits 2 then 1 in radix 36 give 2 * 1 + 1 * 36 = 38.
                total += (ulong)i * place;
                place *= radix;
            }
        }
        return total;
    }
}
