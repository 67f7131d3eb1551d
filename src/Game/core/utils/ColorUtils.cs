using Platform;

namespace Game.Core.Utils;

/// <summary>Colour conversions for texts from design data and colours packed into ints.</summary>
public static class ColorUtils
{
    // The basic colour names of HTML.
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["silver"] = new(192, 192, 192),
        ["gray"] = new(128, 128, 128),
        ["grey"] = new(128, 128, 128),
        ["white"] = new(255, 255, 255),
        ["maroon"] = new(128, 0, 0),
        ["red"] = new(255, 0, 0),
        ["purple"] = new(128, 0, 128),
        ["fuchsia"] = new(255, 0, 255),
        ["magenta"] = new(255, 0, 255),
        ["green"] = new(0, 128, 0),
        ["lime"] = new(0, 255, 0),
        ["olive"] = new(128, 128, 0),
        ["yellow"] = new(255, 255, 0),
        ["navy"] = new(0, 0, 128),
        ["blue"] = new(0, 0, 255),
        ["teal"] = new(0, 128, 128),
        ["aqua"] = new(0, 255, 255),
        ["cyan"] = new(0, 255, 255),
        ["orange"] = new(255, 165, 0),
        ["brown"] = new(165, 42, 42),
    };

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a colour name; white when the text is none of these.</summary>
    public static Color HexToColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
            return Color.White;
        if (hex[0] == '#')
        {
            var digits = hex.AsSpan(1);
            if ((digits.Length == 6 || digits.Length == 8) && IsHex(digits) && Color.TryParseHex(digits, out var color))
                return color;
            return Color.White;
        }
        return Named.TryGetValue(hex, out var named) ? named : Color.White;
    }

    /// <summary>The int read as RRGGBBAA, red in the top byte.</summary>
    public static Color Int32ToColor(int value)
    {
        var v = unchecked((uint)value);
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The colour packed as RRGGBBAA, red in the top byte.</summary>
    public static int ColorToInt32(Color color) =>
        unchecked((int)(((uint)color.R << 24) | ((uint)color.G << 16) | ((uint)color.B << 8) | color.A));

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
