/*
 * Checks the localization settings and then every sheet file. Run first reads all sheets into a
 * map from language and sheet title to the set of keys, reporting naming and parsing problems on
 * the way. It then compares that map in both directions: English keys that a language lacks, and
 * keys that English lacks. TrySplitName gets language and title from the file name, and
 * CheckPluralForms tests the plural rules. Problems go into the report, and only a missing sheet
 * folder ends the check early.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Backend.Localization;

namespace ContentTool;

/// <summary>
/// The text resources: the localization settings, and every sheet "Localization/&lt;CODE&gt;_&lt;Sheet&gt;.json"
/// readable, with unique keys that English also has, every English text translated, and valid plural rules.
/// </summary>
public sealed class LocalizationCheck : IContentCheck
{
    public void Run(PackLayout layout, Report report)
    {
        var settingsPath = Path.Combine(layout.ResourcesFolder, "Languages", "LocalizationSettings.json");
        LocalizationSettings? settings = null;
        if (!File.Exists(settingsPath))
        {
            report.Error(settingsPath + " is missing");
        }
        else
        {
            report.Checked++;
            try
            {
                settings = LocalizationSettings.Parse(File.ReadAllText(settingsPath));
            }
            catch (JsonException e)
            {
                report.Error($"{settingsPath}: {e.Message}");
            }
            // Settings that fail to parse stay null, so the checks on their contents are skipped
            // and only the parse error is reported.
            if (settings != null && (settings.sheetTitles == null || settings.sheetTitles.Length == 0))
                report.Error($"{settingsPath}: no sheetTitles");
            // The game offers a language of its list only when the pack holds sheets of it.
            if (settings != null && (Array.IndexOf(Lang.LanguageFilter, settings.defaultLangCode) < 0
                    || !Directory.Exists(Path.Combine(layout.ResourcesFolder, "Localization"))
                    || !Directory.EnumerateFiles(Path.Combine(layout.ResourcesFolder, "Localization"), settings.defaultLangCode + "_*.json").Any()))
                report.Error($"{settingsPath}: defaultLangCode {settings.defaultLangCode} is not an offered language");
        }

        var folder = Path.Combine(layout.ResourcesFolder, "Localization");
        if (!Directory.Exists(folder))
        {
            report.Error(folder + " is missing");
            return;
        }

        // With no titles known the list is empty, which turns off the title check below instead of
        // reporting every sheet.
        var titles = settings?.sheetTitles ?? [];
        // Names are grouped by their upper-case form, so EN_Main.json and en_main.json fall
        // together and give one error naming both.
        foreach (var clash in Directory.EnumerateFiles(folder).Select(Path.GetFileName).GroupBy(n => n!.ToUpperInvariant()).Where(g => g.Count() > 1))
            report.Error($"{string.Join(" and ", clash)}: names that differ only in case are one file on many systems and in the build");
        // Both comparisons need the full map, so they wait until the loop is over: files come in
        // name order, and a language can sort before EN.
        var sheets = new Dictionary<(LanguageCode Lang, string Sheet), HashSet<string>>();
        foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            report.Checked++;
            var file = Path.GetFileName(path);
            // A file whose name can't be split is reported and never opened, since its language
            // and sheet are unknown.
            if (!TrySplitName(file, out var lang, out var sheet))
            {
                report.Error($"{file}: sheet files are named <CODE>_<Sheet>.json with a language code and a sheet title");
                continue;
            }
            if (titles.Length > 0 && Array.IndexOf(titles, sheet) < 0)
                report.Error($"{file}: sheet '{sheet}' is not in the settings' sheetTitles, so it is never loaded");

            LanguageAsset? asset;
            try
            {
                asset = LanguageAsset.Parse(File.ReadAllText(path));
            }
            catch (JsonException e)
            {
                report.Error($"{file}: {e.Message}");
                continue;
            }
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in asset?.Data ?? [])
            {
                // The order of the tests matters: null entries and empty keys are caught before
                // the key is used, and Add returns false for a repeat, so plural rules are checked
                // at the key's first appearance only.
                if (string.IsNullOrEmpty(entry?.Key))
                    report.Error($"{file}: an entry without a key");
                else if (!keys.Add(entry.Key))
                    report.Error($"{file}: key '{entry.Key}' appears twice");
                else if (entry.Key == PluralisationForms.LOCALIZATION_SERVICE_KEY_PLURAL_FORMS)
                    CheckPluralForms(file, entry.Value ?? "", report);
            }
            sheets[(lang, sheet)] = keys;
        }

        // A language the game offers has every English text: a missing one would show as its key.
        foreach (var lang in sheets.Keys.Select(k => k.Lang).Where(l => l != LanguageCode.EN).Distinct())
        {
            // Goes through the English sheets only. A language without the whole sheet gets one
            // error with the count instead of a list of every key.
            foreach (var ((englishLang, sheet), english) in sheets)
            {
                if (englishLang != LanguageCode.EN)
                    continue;
                if (!sheets.TryGetValue((lang, sheet), out var keys))
                {
                    report.Error($"{lang}_{sheet}.json is missing: {english.Count} English text(s) have no {lang} text");
                    continue;
                }
                // Sorted, so that the single error line lists the missing keys in the same order
                // on each run.
                var missing = english.Where(k => !keys.Contains(k)).Order(StringComparer.Ordinal).ToList();
                if (missing.Count > 0)
                    report.Error($"{lang}_{sheet}: not translated: {string.Join(", ", missing)}");
            }
        }

        // The opposite direction: keys that a translation has and English does not.
        foreach (var ((lang, sheet), keys) in sheets)
        {
            if (lang == LanguageCode.EN)
                continue;
            // Leaves english null when there is no English sheet of that title, and every key of
            // the translation is then reported.
            sheets.TryGetValue((LanguageCode.EN, sheet), out var english);
            foreach (var key in keys)
            {
                if (english == null || !english.Contains(key))
                    report.Error($"{lang}_{sheet}: key '{key}' has no English text");
            }
        }
    }

    /// <summary>
    /// The value holds several regular expressions separated by semicolons. Each part is tested by
    /// itself, so one bad form does not hide the next.
    /// </summary>
    static void CheckPluralForms(string file, string value, Report report)
    {
        foreach (var part in value.Split(';'))
        {
            try
            {
                // Built only to see whether the constructor accepts the pattern; it throws
                // ArgumentException if not.
                _ = new Regex(part);
            }
            catch (ArgumentException e)
            {
                report.Error($"{file}: plural form '{part}' is not a valid expression: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Splits "EN_Main.json" into EN and "Main". On failure it returns false with lang as N and an
    /// empty sheet, and the match is case-sensitive.
    /// </summary>
    static bool TrySplitName(string file, out LanguageCode lang, out string sheet)
    {
        lang = LanguageCode.N;
        sheet = "";
        if (!file.EndsWith(".json", StringComparison.Ordinal))
            return false;
        var stem = file[..^".json".Length];
        // Longer codes are tried first, so where one code begins with another plus an underscore,
        // the longer wins and its tail is not taken for part of the sheet title.
        foreach (var code in Enum.GetValues<LanguageCode>().Where(c => c != LanguageCode.N).OrderByDescending(c => c.ToString().Length))
        {
            var prefix = code + "_";
            // The length test refuses a name such as "EN_.json", which has a code but no sheet
            // title.
            if (stem.StartsWith(prefix, StringComparison.Ordinal) && stem.Length > prefix.Length)
            {
                lang = code;
                sheet = stem[prefix.Length..];
                return true;
            }
        }
        return false;
    }
}
