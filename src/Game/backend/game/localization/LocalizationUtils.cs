/*
 * Builds plural keys, maps device language names to language codes, and prepares mixed Arabic text
 * for display. Plural lookup goes through the current language's rules in Lang, while the Arabic
 * path detects the script, unescapes XML entities, reverses left-to-right runs and escapes again.
 * The helpers keep no state of their own.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Backend.Localization;

/// <summary>Plural and right-to-left helpers, and the language choice of the settings window.</summary>
public partial class LocalizationUtils
{
    /// <summary>
    /// Holds only the inside of a character class; the brackets are added where the pattern is
    /// built.
    /// </summary>
    const string ARABIC_SYMBOLS = "\u0600-\u06FF\u0750-\u077F\u08A0-\u08FF\uFB50-\uFDFF\uFE70-\uFEFF";

    [GeneratedRegex("[" + ARABIC_SYMBOLS + "]")]
    private static partial Regex ArabicCharacter();

    [GeneratedRegex("[a-zA-Z0-9а-яА-Я&]{2,}")]
    private static partial Regex LeftToRightRun();

    /// <summary>Switches the game's language (the settings window's choice).</summary>
    public bool SetLanguage(string code) => Lang.SwitchLanguage(code);

    /// <summary>
    /// The first plural expression matching the number gives the key's suffix: for key "Day", a
    /// match on the first form looks up "Day.pf0". With two forms and no match, it is "Day.pf2".
    /// </summary>
    public static string GetPluralized(string key, string sheetTitle, int number) =>
        Lang.Get(Lang.CurrPlForm.GetPluralizedKey(key, number.ToString(CultureInfo.InvariantCulture)), sheetTitle, false)!;

    /// <summary>
    /// Names match exactly, case included; null or an unlisted name gives N.
    /// </summary>
    public static LanguageCode LanguageNameToCode(string? deviceLanguage) => deviceLanguage switch
    {
        "English" => LanguageCode.EN,
        "French" => LanguageCode.FR,
        "German" => LanguageCode.DE,
        "Italian" => LanguageCode.IT,
        "Japanese" => LanguageCode.JA,
        "Polish" => LanguageCode.PL,
        "Portuguese" => LanguageCode.PT_BR,
        "Spanish" => LanguageCode.ES,
        "Turkish" => LanguageCode.TR,
        "Ukrainian" => LanguageCode.UK,
        "Chinese" or "ChineseSimplified" or "ChineseTraditional" => LanguageCode.ZH,
        _ => LanguageCode.N,
    };

    public static bool IsCurrentLanguageArabic() => false;
    public static bool IsArabicLanguage(LanguageCode code) => false;
    public static bool IsArabicLanguage(string? code) => code == "AR";

    public static bool IsArabic(string? text) => text != null && ArabicCharacter().IsMatch(text);

    /// <summary>
    /// Unescaping must come first: "&amp;amp;amp;" would otherwise have its letters reversed into
    /// "pma&amp;;" and stop being an entity. Text without Arabic characters returns unchanged, not
    /// escaped either.
    /// </summary>
    public static string FixArabicString(string text) =>
        IsArabic(text) ? EscapeXMLSpecialCharacters(ReverseArabicString(UnescapeXMLSpecialCharacters(text))) : text;

    /// <summary>Reverses every run of two or more Latin, digit, Cyrillic or "&amp;" characters in place.</summary>
    public static string ReverseArabicString(string text) =>
        LeftToRightRun().Replace(text, match =>
        {
            var chars = match.Value.ToCharArray();
            Array.Reverse(chars);
            return new string(chars);
        });

    public static string UnescapeXMLSpecialCharacters(string text) =>
        new StringBuilder(text)
            .Replace("&amp;", "&").Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'")
            .ToString();

    /// <summary>
    /// The ampersand goes first; replaced later, it would turn the "&amp;lt;" made from "&lt;" into
    /// "&amp;amp;lt;".
    /// </summary>
    public static string EscapeXMLSpecialCharacters(string text) =>
        new StringBuilder(text)
            .Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;").Replace("'", "&apos;")
            .ToString();
}
