namespace ClientKit.Extensions.Converters;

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
