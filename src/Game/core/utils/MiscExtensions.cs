using Platform;

namespace Game.Core.Utils;

public static class MiscExtensions
{
    public static Color SetAlpha(this Color color, float a) => color.WithAlpha(a);

    /// <summary>Wraps the text in a colour tag; an empty or absent text stays as it is.</summary>
    public static string? SetColorTag(this string? s, string color) =>
        string.IsNullOrEmpty(s) ? s : "<color=" + color + ">" + s + "</color>";

    /// <summary>"#RRGGBB" in upper-case hexadecimal, alpha left out.</summary>
    public static string GetColorTagString(this Color color) => "#" + color.ToHex();

    /// <summary>Seconds into the day of the span's time part; whole days are ignored.</summary>
    public static int GetCurrentDaySeconds(this TimeSpan span) => span.Hours * 3600 + span.Minutes * 60 + span.Seconds;

    public static string? Truncate(this string? s, int maxLength) =>
        string.IsNullOrEmpty(s) || s.Length <= maxLength ? s : s[..maxLength];
}
