namespace ClientKit.Extensions.Converters;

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
