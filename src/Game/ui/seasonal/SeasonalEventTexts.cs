/*
 * Looks up the seasonal windows' texts in the localization sheets and falls back to the key, or to
 * a plain word, when none is found.
 */
using Game.Backend.Localization;
using Game.Core.Utils;

namespace Game.Ui.Seasonal;

/// <summary>The seasonal event windows' texts: the events sheet, and time left as hours and minutes.</summary>
internal static class SeasonalEventTexts
{
    public static string Get(string key, params object[] args)
    {
        var text = Lang.Get(key, ESheet.Events) ?? key;
        // Without arguments the text skips string.Format, so braces in it stay as they are.
        return args.Length == 0 ? text : string.Format(FerrowindConstants.DefaultCultureInfo, text, args);
    }

    public static LocalizationPair Pair(string key) => new() { Key = key, ESheet = ESheet.Events };

    /// <summary>
    /// Whole seconds, rounded down and never below zero: 59.9 counts as 59 and -3 as 0.
    /// </summary>
    public static string Time(float seconds) =>
        TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))));

    public static string Number(int value) => value.ToString(FerrowindConstants.DefaultCultureInfo);

    public static string Free => Lang.Get("Free", ESheet.Common) ?? "Free";
}
