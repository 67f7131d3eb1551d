using System.Globalization;
using Game.Core.Time;
using Platform;

namespace Game.Analytics;

/// <summary>Unix-second helpers over the injectable wall clock, and week arithmetic. Unix times are 64-bit.</summary>
public static class DateTimeUtils
{
    public const int SecondsPerWeek = 604800;
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    // The game runs in invariant-globalization mode: the en-US rules it needs (Gregorian weeks from Sunday) are these.
    private static readonly GregorianCalendar Calendar = new();

    /// <summary>The current UTC time in whole seconds since 1970-01-01.</summary>
    public static long GetCurrentTime() => TotalSeconds(WallClock.UtcNow);

    public static long GetCurrentTimeInMs() => (long)(WallClock.UtcNow - Epoch).TotalMilliseconds;

    public static double GetCurrentTimeDouble() => (WallClock.UtcNow - Epoch).TotalSeconds;

    public static DateTime GetCurrentDateTime() => WallClock.UtcNow;

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to <paramref name="dateTime"/>, truncated.</summary>
    public static long TotalSeconds(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - Epoch).TotalSeconds;

    public static long DateTimeToUnixTime(DateTime dateTime) => TotalSeconds(dateTime);

    public static DateTime UnixTimeToDateTime(long seconds) => Epoch.AddSeconds(seconds);

    public static DateTime UnixTimeMsToDateTime(long milliseconds) => Epoch.AddMilliseconds(milliseconds);

    /// <summary>By the local hour: night 0–5, morning 6–11, day 12–17, evening 18–23.</summary>
    public static bool IsTimeOfDay(TimeOfDay timeOfDay, DateTime localTime) => timeOfDay == (localTime.Hour switch
    {
        < 6 => TimeOfDay.Night,
        < 12 => TimeOfDay.Morning,
        < 18 => TimeOfDay.Day,
        _ => TimeOfDay.Evening,
    });

    public static bool IsTimeOfDay(TimeOfDay timeOfDay) => IsTimeOfDay(timeOfDay, TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow, TimeZoneInfo.Local));

    /// <summary>A number yyyymmdd as that date; 0 is 1970-01-01.</summary>
    public static DateTime ParseIntDate(int date)
    {
        if (date == 0) return Epoch;
        var year = date / 10000;
        return new DateTime(year, date / 100 - year * 100, date % 100);
    }

    /// <summary>"yyyy-MM-dd" as Unix seconds (the date taken as UTC); 0 for text of another form.</summary>
    public static long ParseDateString(string? text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date) ? TotalSeconds(date) : 0;

    /// <summary>Midnight of the latest day on or before <paramref name="dateTime"/> that falls on <paramref name="firstDay"/>.</summary>
    public static DateTime StartOfWeek(DateTime dateTime, DayOfWeek firstDay) =>
        dateTime.AddDays(-(((int)dateTime.DayOfWeek - (int)firstDay + 7) % 7)).Date;

    /// <summary>
    /// The week of a rotation of <paramref name="rotationLength"/> weeks counted from
    /// <paramref name="startRotationDate"/>: 1, 2, …, length, 1, … (a week before the start is the last
    /// of its rotation). A length of 0 gives the week number itself.
    /// </summary>
    public static int GetWeekRotationNumber(DateTime dateTime, DateTime startRotationDate, int rotationLength)
    {
        var seconds = (int)Math.Clamp(Math.Truncate((dateTime - startRotationDate).TotalSeconds), int.MinValue, int.MaxValue);
        var week = (int)MathF.Floor(seconds / (float)SecondsPerWeek) + 1;
        if (rotationLength == 0) return week;
        var rest = week % rotationLength;
        return rest == 0 ? rotationLength : rest;
    }

    /// <summary>The time as it is when already local, else converted to the device's local time.</summary>
    public static DateTime GetLocalDateTime(DateTime time, bool isLocalTime) =>
        isLocalTime ? time : TimeZoneInfo.ConvertTime(DateTime.SpecifyKind(time, time.Kind == DateTimeKind.Unspecified ? DateTimeKind.Utc : time.Kind), TimeZoneInfo.Local);

    /// <summary>The week of the year of the trusted local time: weeks begin on Sunday, week 1 holds 1 January.</summary>
    public static int GetNumberOfWeek() =>
        Calendar.GetWeekOfYear(NetworkTimeHelper.GetLocalTime(), CalendarWeekRule.FirstDay, DayOfWeek.Sunday);
}
