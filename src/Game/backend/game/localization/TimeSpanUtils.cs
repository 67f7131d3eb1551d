using System.Globalization;
using Game.Core.Time;

namespace Game.Backend.Localization;

/// <summary>Timer texts.</summary>
public static class TimeSpanUtils
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string TimeSpanToString(TimeSpan time)
    {
        var days = (int)Math.Floor(time.TotalDays);
        if (days > 0)
            return string.Format(Inv, "{0:0}d {1:00} {2:00} {3:00}", days, time.Hours, time.Minutes, time.Seconds);
        if ((int)Math.Floor(time.TotalHours) > 0)
            return string.Format(Inv, "{0:0}h {1:00}m {2:00}s", time.Hours, time.Minutes, time.Seconds);
        return string.Format(Inv, "{0:00}m {1:00}s", time.Minutes, time.Seconds);
    }

    public static string TimeSpanToHhMm(TimeSpan time)
    {
        var days = (int)Math.Floor(time.TotalDays);
        if (days > 0) return string.Format(Inv, "{0:0}d {1:00}h", days, time.Hours);
        if (time.Hours > 0) return string.Format(Inv, "{0:0}h {1:00}m", time.Hours, time.Minutes);
        if ((int)Math.Floor(time.TotalMinutes) > 0) return string.Format(Inv, "{0:00}m {1:00}s", time.Minutes, time.Seconds);
        return string.Format(Inv, "{0:00}s", time.Seconds);
    }

    /// <summary>
    /// <see cref="TimeSpanToHhMm"/> in the player's language: the "Timer.*" texts of the common sheet,
    /// given the numbers already padded (days one digit at least, the rest two).
    /// </summary>
    public static string TimeSpanToHhMmLocalized(TimeSpan time)
    {
        var days = (int)Math.Floor(time.TotalDays);
        if (days > 0) return Timer("Timer.DayHour", days, time.Hours);
        if (time.Hours > 0) return Timer("Timer.HourMinute", time.Hours, time.Minutes);
        if ((int)Math.Floor(time.TotalMinutes) > 0) return Timer("Timer.MinuteSecond", time.Minutes, time.Seconds);
        return Timer("Timer.Second", time.Seconds, -1);
    }

    // Timers set their text every frame and it changes once a second at most: the texts made are
    // kept, each with the pattern it came from, so a language switch makes them anew.
    [ThreadStatic] private static Dictionary<(string Key, int A, int B), (string Pattern, string Text)>? _timerTexts;

    private const int MaxTimerTexts = 512;

    private static string Timer(string key, int a, int b)
    {
        var pattern = Lang.Text(key, ESheet.Common);
        var cache = _timerTexts ??= [];
        if (cache.TryGetValue((key, a, b), out var kept) && ReferenceEquals(kept.Pattern, pattern))
            return kept.Text;
        var first = a.ToString(key == "Timer.DayHour" ? "D1" : "D2", Inv);
        var text = b < 0
            ? string.Format(Inv, pattern, first)
            : string.Format(Inv, pattern, first, b.ToString("D2", Inv));
        if (cache.Count >= MaxTimerTexts) cache.Clear();
        cache[(key, a, b)] = (pattern, text);
        return text;
    }

    /// <summary>A time of day as a 12-hour clock hour with AM or PM ("09AM", "01PM", "12AM").</summary>
    public static string GameTimeFormattedString(GameDayTime dayTime)
    {
        var minutes = ((dayTime.TotalMinutes % 1440) + 1440) % 1440;
        return DateTime.MinValue.AddMinutes(minutes).ToString("hhtt", Inv);
    }

    /// <summary>
    /// Whole hours (days counted as 24) in the "HoursAmount" text, then the minutes in the "MinutesAmount"
    /// text, each only when above 0. With <paramref name="showZeroMinutes"/> an empty result becomes
    /// "&lt; " and the one-minute text.
    /// </summary>
    public static string TimeSpanToShortFormatLocalized(TimeSpan time, bool showZeroMinutes)
    {
        var hours = time.Days * 24 + time.Hours;
        var text = "";
        if (hours > 0) text = string.Format(Inv, Lang.Text("HoursAmount", ESheet.Common), hours);
        if (time.Minutes > 0) text += string.Format(Inv, Lang.Text("MinutesAmount", ESheet.Common), time.Minutes);
        if (showZeroMinutes && string.IsNullOrWhiteSpace(text))
            text = "< " + string.Format(Inv, Lang.Text("MinutesAmount", ESheet.Common), 1);
        return text;
    }
}
