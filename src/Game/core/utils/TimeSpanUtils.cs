using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Time;

namespace Game.Core.Utils;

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
        if (days > 0) return Timer("Timer.DayHour", days.ToString("D1", Inv), time.Hours.ToString("D2", Inv));
        if (time.Hours > 0) return Timer("Timer.HourMinute", time.Hours.ToString("D2", Inv), time.Minutes.ToString("D2", Inv));
        if ((int)Math.Floor(time.TotalMinutes) > 0)
            return Timer("Timer.MinuteSecond", time.Minutes.ToString("D2", Inv), time.Seconds.ToString("D2", Inv));
        return Timer("Timer.Second", time.Seconds.ToString("D2", Inv));
    }

    private static string Timer(string key, params object[] parts) =>
        string.Format(Inv, Lang.Text(key, ESheet.Common), parts);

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
