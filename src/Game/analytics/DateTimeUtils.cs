using Platform;

namespace Game.Analytics;

/// <summary>Unix-second helpers over the injectable wall clock. Unix times are 64-bit.</summary>
public static class DateTimeUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The current UTC time in whole seconds since 1970-01-01.</summary>
    public static long GetCurrentTime() => TotalSeconds(WallClock.UtcNow);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to <paramref name="dateTime"/>, truncated.</summary>
    public static long TotalSeconds(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - Epoch).TotalSeconds;

    public static long DateTimeToUnixTime(DateTime dateTime) => TotalSeconds(dateTime);

    public static DateTime UnixTimeToDateTime(long seconds) => Epoch.AddSeconds(seconds);
}
