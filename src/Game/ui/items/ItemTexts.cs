using System.Globalization;
using Game.Backend.Localization;

namespace Game.Ui.Items;

/// <summary>Texts of the item windows: keys of the items sheet filled in the current culture.</summary>
public static class ItemTexts
{
    /// <summary>The items sheet's text of <paramref name="key"/> (the key itself when missing) with the arguments filled in.</summary>
    public static string Format(string key, params object[] args) => FormatIn(ESheet.Items, key, args);

    public static string FormatIn(ESheet sheet, string key, params object[] args)
    {
        var text = Lang.Get(key, sheet) ?? key;
        return args.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, args);
    }

    public static string Text(LocalizationPair pair) => Lang.Get(pair) ?? pair.Key ?? string.Empty;

    /// <summary>A chance as a percentage with one decimal place: 0.125 reads 12.5%.</summary>
    public static string Chance(float chance) => string.Format(CultureInfo.CurrentCulture, "{0:N1}%", chance * 100f);
}
