using System.Globalization;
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

    /// <summary>A time of day as a 12-hour clock hour with AM or PM ("09AM", "01PM", "12AM").</summary>
    public static string GameTimeFormattedString(GameDayTime dayTime)
    {
        var minutes = ((dayTime.TotalMinutes % 1440) + 1440) % 1440;
        return DateTime.MinValue.AddMinutes(minutes).ToString("hhtt", Inv);
    }
}
