namespace ClientKit.Extensions.Converters;

/// <summary>Turns a value into a short text and back.</summary>
public interface IEncoder<T>
{
    string GetString(T value);
    T GetValue(string text);
}

/// <summary>An alphabet whose length is the radix.</summary>
public abstract class EncoderBase
{
    private readonly char[] _symbols;

    protected EncoderBase(string symbols)
    {
        ArgumentException.ThrowIfNullOrEmpty(symbols);
        _symbols = symbols.ToCharArray();
    }

    public int Radix => _symbols.Length;

    /// <summary>The symbol at position n; a position past a signed 64-bit number overflows, one past the alphabet is an index error.</summary>
    public char ToChar(ulong n) => _symbols[checked((long)n)];

    /// <summary>The position of the symbol, or -1 when it is not in the alphabet.</summary>
    public int ToInt(char c) => Array.IndexOf(_symbols, c);
}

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
                total += (ulong)i * place;
                place *= radix;
            }
        }
        return total;
    }
}

/// <summary>The unsigned text of the magnitude followed by "n" (negative) or "p".</summary>
public sealed class Int64Encoder : IEncoder<long>
{
    private readonly UInt64Encoder _encoder;

    public Int64Encoder(string symbols) => _encoder = new UInt64Encoder(symbols);

    public string GetString(long value)
    {
        // Through the unsigned magnitude, so the smallest number has one too.
        var magnitude = value < 0 ? unchecked((ulong)(-(value + 1)) + 1) : (ulong)value;
        return _encoder.GetString(magnitude) + (value < 0 ? "n" : "p");
    }

    public long GetValue(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var sign = text[^1];
        if (sign != 'n' && sign != 'p') throw new ArgumentOutOfRangeException(text, "The last character must be 'n' or 'p'.");
        var magnitude = _encoder.GetValue(text[..^1]);
        return sign == 'n' ? unchecked(-(long)magnitude) : unchecked((long)magnitude);
    }
}

/// <summary>A user id shifted by a fixed offset over a shuffled alphabet, so encoded ids do not read as counters.</summary>
public sealed class UserIdEncoder : IEncoder<ulong>
{
    private readonly UInt64Encoder _encoder;
    private readonly ulong _offset;

    public UserIdEncoder(string symbols, ulong offset)
    {
        _encoder = new UInt64Encoder(symbols);
        _offset = offset;
    }

    public string GetString(ulong value) => _encoder.GetString(unchecked(value + _offset));

    public ulong GetValue(string text) => unchecked(_encoder.GetValue(text) - _offset);
}

/// <summary>The kit's encoders, made on first use.</summary>
public static class Encoding
{
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    // Fixed for good: the same on every device and on the backend.
    public const string UserIdAlphabet = "k7q2xw9mc0ta5ejr3vh8ysz1gnd6fpbl4oiu";
    public const ulong UserIdOffset = 4817263;

    private static readonly Lazy<UInt64Encoder> UInt64Lazy = new(() => new UInt64Encoder(Alphabet));
    private static readonly Lazy<Int64Encoder> Int64Lazy = new(() => new Int64Encoder(Alphabet));
    private static readonly Lazy<UserIdEncoder> UserIdLazy = new(() => new UserIdEncoder(UserIdAlphabet, UserIdOffset));

    public static UInt64Encoder UInt64 => UInt64Lazy.Value;
    public static Int64Encoder Int64 => Int64Lazy.Value;
    public static UserIdEncoder UserId => UserIdLazy.Value;
}
