namespace ClientKit.Extensions.Converters;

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
