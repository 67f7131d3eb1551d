/*
 * Holds a colour as four bytes and converts it to and from floats in 0..1 and hex text. Every
 * float route back, including WithAlpha and Lerp, ends in ToByte, which rounds and limits each
 * channel.
 */
using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>An 8-bit RGBA colour, the one colour type of the whole game.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(0, 228, 48);
    public static readonly Color Blue = new(0, 121, 241);
    public static readonly Color Yellow = new(253, 249, 0);
    public static readonly Color Gray = new(130, 130, 130);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static Color FromVector4(Vector4 v) => FromFloats(v.X, v.Y, v.Z, v.W);

    public Color WithAlpha(float a) => this with { A = ToByte(a) };

    /// <summary>
    /// Blends all four channels, alpha included; t outside 0..1 gives the nearer end colour. Black
    /// to White at 0.5 gives 128 per colour channel.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => FromVector4(Vector4.Lerp(a.ToVector4(), b.ToVector4(), Math.Clamp(t, 0f, 1f)));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the hash is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        // Eight hex digits at most, so the value fits a uint.
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Red is the highest byte: "FF800040" gives 255, 128, 0, 64. Six digits leave alpha at
        // 255.
        color = text.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Alpha is left out, so a translucent colour parses back opaque.
    /// </summary>
    public string ToHex() => $"{R:X2}{G:X2}{B:X2}";

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
