namespace QLExtension;

/// <summary>The ads facade's text splits: a list of values from remote configuration, with or without its empty entries.</summary>
public static class StringExtensions
{
    /// <summary>The parts between the separators, empty ones dropped.</summary>
    public static string[] SplitWithoutEmpty(this string text, char separator) =>
        (text ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The parts between the separators, empty ones kept.</summary>
    public static string[] Split(this string text, string separator) =>
        (text ?? "").Split(separator, StringSplitOptions.None);

    /// <summary>At most <paramref name="count"/> parts; the last holds the rest of the text.</summary>
    public static string[] Split(this string text, char separator, int count) =>
        (text ?? "").Split(separator, count, StringSplitOptions.None);
}
