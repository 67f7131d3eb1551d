namespace Game.Backend.Localization;

/// <summary>
/// The desktop's language from the locale variables (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), since the
/// process runs with invariant globalization.
/// </summary>
public static class DeviceLanguage
{
    static readonly Dictionary<string, string> NamesByCode = new()
    {
        ["en"] = "English",
        ["fr"] = "French",
        ["de"] = "German",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["es"] = "Spanish",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["zh"] = "Chinese",
        ["ru"] = "Russian",
        ["ar"] = "Arabic",
        ["ko"] = "Korean",
        ["nl"] = "Dutch",
    };

    /// <summary>The English name of the device language, or "" when unknown.</summary>
    public static string Name() => NamesByCode.GetValueOrDefault(TwoLetterCode(), "");

    /// <summary>The two-letter code, "iv" when no locale is set (C or POSIX).</summary>
    public static string TwoLetterCode() => TwoLetterCodeOf(
        Environment.GetEnvironmentVariable("LANGUAGE") is { Length: > 0 } language ? language.Split(':')[0] :
        Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all :
        Environment.GetEnvironmentVariable("LC_MESSAGES") is { Length: > 0 } messages ? messages :
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>"de_DE.UTF-8" gives "de"; "C", "POSIX" or nothing gives "iv".</summary>
    public static string TwoLetterCodeOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale == "C" || locale.StartsWith("C.", StringComparison.Ordinal) || locale == "POSIX")
            return "iv";
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code.Length is 2 or 3 ? code : "iv";
    }
}
