using System.Globalization;
using System.Text.RegularExpressions;
using Platform;

namespace Game.Backend.Localization;

/// <summary>
/// The plural rules of the current language: the text "plural_forms" of the "common" sheet holds one
/// regular expression per form, separated by ";". The first one that matches a number picks the form.
/// </summary>
public sealed class PluralisationForms
{
    public const string LOCALIZATION_SERVICE_KEY_PLURAL_FORMS = "plural_forms";
    const string PluralKeyFormat = "{0}.pf{1}";

    static readonly Regex NeverMatches = new("(?!)", RegexOptions.CultureInvariant);
    readonly List<Regex> _regexs = [];

    public PluralisationForms()
    {
        var text = Lang.Get(LOCALIZATION_SERVICE_KEY_PLURAL_FORMS, LocalizationSettings.PluralSheet, false) ?? "";
        foreach (var part in text.Split(';'))
        {
            try
            {
                _regexs.Add(new Regex(part, RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100)));
            }
            catch (ArgumentException e)
            {
                // Keep the slot so that the later forms keep their numbers.
                Log.Error($"Localization: plural form '{part}' is not a valid expression: {e.Message}");
                _regexs.Add(NeverMatches);
            }
        }
    }

    public int FormCount => _regexs.Count;

    public string GetPluralizedKey(string key, string number)
    {
        var index = _regexs.Count;
        for (var i = 0; i < _regexs.Count; i++)
        {
            if (_regexs[i].IsMatch(number))
            {
                index = i;
                break;
            }
        }
        return string.Format(CultureInfo.InvariantCulture, PluralKeyFormat, key, index);
    }
}
