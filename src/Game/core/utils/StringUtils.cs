using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Platform;

namespace Game.Core.Utils;

/// <summary>Rich-text colour tags and number texts.</summary>
public static partial class StringUtils
{
    // The group rules of ru-RU (a no-break space between groups), fixed here so the invariant
    // globalization build writes the same text.
    private static readonly NumberFormatInfo SpacesFormat = new()
    {
        NumberGroupSeparator = "\u00A0",
        NumberDecimalSeparator = ",",
        NumberGroupSizes = new[] { 3 },
        NegativeSign = "-",
    };

    public static string AddColorTag(object? message, string colorText) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", colorText.Replace("#", ""), message);

    public static string AddColorTag(object? message, Color color) =>
        "<color=#" + GetColorHexString(color) + ">" + message + "</color>";

    public static string AddColorTag(string message, Color color) =>
        "<color=#" + GetColorHexString(color) + ">" + message + "</color>";

    public static string AddColorTag(Color color, string tag) =>
        "<color=#" + GetColorHexString(color) + ">" + tag + "</color>";

    /// <summary>"RRGGBB" of the colour; alpha left out.</summary>
    public static string GetColorHexString(Color color) =>
        color.R.ToString("X2", CultureInfo.InvariantCulture) + color.G.ToString("X2", CultureInfo.InvariantCulture) +
        color.B.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>"RRGGBB" of a float colour (x, y, z, w = r, g, b, a in 0..1): each channel times 255, truncated.</summary>
    public static string GetColorHexString(Vector4 color) =>
        Hex(color.X) + Hex(color.Y) + Hex(color.Z);

    private static string Hex(float channel) => ((int)(channel * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Groups of three with ",", and the given decimals after ".".</summary>
    public static string GetNumberWithCommas(int value, int numberDecimalDigits)
    {
        var nfi = (NumberFormatInfo)FerrowindConstants.DefaultCultureInfo.NumberFormat.Clone();
        nfi.NumberDecimalDigits = numberDecimalDigits;
        return value.ToString("N", nfi);
    }

    /// <summary>Groups of three separated by a no-break space; <paramref name="numberDecimalDigits"/> is not used.</summary>
    public static string GetNumberWithSpaces(int value, int numberDecimalDigits) => value.ToString("N0", SpacesFormat);

    public static string GetNumberWithSpaces(LargeNumber largeNumber) => largeNumber.ToDouble().ToString("N0", SpacesFormat);

    // The names of the thousand-powers from a million up, as a bijective base-26 numeral: 2 "m",
    // 3 "b", 4 "d", 26 "z", 27 "kk", 28 "km".
    private static readonly string[] MagnitudeLetters =
    [
        "k", "m", "b", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p", "q", "r", "s", "t", "u", "v",
        "w", "x", "y", "z",
    ];

    /// <summary>
    /// The short text of an amount: below a million in full digits with groups ("999 999"); from a
    /// million on the amount in thousand-powers, cut (not rounded) to two decimals, with the power's
    /// letters ("1.5m", "12.34m", "3b").
    /// </summary>
    public static string GetNumberWithLetters(LargeNumber largeNumber)
    {
        if (LettersLiteral(largeNumber) is { } literal)
            return literal;
        Span<char> buffer = stackalloc char[NumberTextLength];
        return TryWriteNumberWithLetters(largeNumber, buffer, out var written)
            ? new string(buffer[..written])
            : largeNumber.ToDouble().ToString("N0", SpacesFormat);
    }

    /// <summary>
    /// The amount <see cref="GetNumberWithLetters"/> writes for <paramref name="largeNumber"/>: below
    /// a million rounded to a whole number as the digits are, from a million on cut to two decimals
    /// of its thousand-power.
    /// </summary>
    public static LargeNumber AsWritten(LargeNumber largeNumber)
    {
        if (LettersLiteral(largeNumber) is not null)
            return largeNumber;
        var thousands = (int)Math.Floor(largeNumber.Magnitude / 3.0);
        if (thousands < 2)
            // "N0" rounds a midpoint to the even neighbour.
            return LargeNumber.FromDouble(Math.Round(largeNumber.ToDouble(), MidpointRounding.ToEven));
        var coefficient = Math.Abs(largeNumber.Coefficient) * Math.Pow(10, largeNumber.Magnitude - thousands * 3);
        var cut = (double)(Math.Truncate((decimal)coefficient * 100m) / 100m);
        return new LargeNumber(largeNumber.IsNegative ? -cut : cut, thousands * 3);
    }

    /// <summary>Room that holds any number text written here.</summary>
    public const int NumberTextLength = 64;

    /// <summary>
    /// <see cref="GetNumberWithLetters"/> written into <paramref name="destination"/>, so a counter can
    /// tell whether its text changes before it makes one; false when it does not fit.
    /// </summary>
    public static bool TryWriteNumberWithLetters(LargeNumber largeNumber, Span<char> destination, out int written)
    {
        if (LettersLiteral(largeNumber) is { } literal)
            return literal.AsSpan().TryCopyTo(destination) ? Done(literal.Length, out written) : Fail(out written);
        var thousands = (int)Math.Floor(largeNumber.Magnitude / 3.0);
        if (thousands < 2)
            return largeNumber.ToDouble().TryFormat(destination, out written, "N0", SpacesFormat);
        var coefficient = Math.Abs(largeNumber.Coefficient) * Math.Pow(10, largeNumber.Magnitude - thousands * 3);
        // Through decimal, so 2.3 stays 2.3 and is not cut to 2.29.
        var cut = Math.Truncate((decimal)coefficient * 100m) / 100m;
        var at = 0;
        if (largeNumber.IsNegative)
        {
            if (destination.Length == 0)
                return Fail(out written);
            destination[at++] = '-';
        }
        if (!cut.TryFormat(destination[at..], out var digits, "0.##", CultureInfo.InvariantCulture))
            return Fail(out written);
        at += digits;
        Span<int> letters = stackalloc int[4];
        var count = 0;
        for (var n = thousands; n > 0; n = (n - 1) / 26)
            letters[count++] = (n - 1) % 26;
        if (destination.Length - at < count)
            return Fail(out written);
        for (var i = count - 1; i >= 0; i--)
            destination[at++] = MagnitudeLetters[letters[i]][0];
        return Done(at, out written);
    }

    /// <summary>The full-digit text of <see cref="GetNumberWithSpaces(LargeNumber)"/> written into a buffer.</summary>
    public static bool TryWriteNumberWithSpaces(LargeNumber largeNumber, Span<char> destination, out int written) =>
        largeNumber.ToDouble().TryFormat(destination, out written, "N0", SpacesFormat);

    private static string? LettersLiteral(LargeNumber largeNumber)
    {
        if (largeNumber.IsZero)
            return "0";
        var thousands = (int)Math.Floor(largeNumber.Magnitude / 3.0);
        if (thousands > 1000)
            return "Humongous!";
        if (thousands < -1000)
            return "Humongouth!";
        return null;
    }

    private static bool Done(int length, out int written)
    {
        written = length;
        return true;
    }

    private static bool Fail(out int written)
    {
        written = 0;
        return false;
    }

    /// <summary>True when the text holds a placeholder such as {0}.</summary>
    public static bool HasPattern(string s) => PlaceholderRegex().IsMatch(s);

    public static string GetIncomeBonusText(float bonus) =>
        bonus == 0f ? "0%" : string.Format(CultureInfo.CurrentCulture, "+{0:N0}%", bonus * 100f);

    [GeneratedRegex(@"{\d+}")]
    private static partial Regex PlaceholderRegex();
}
