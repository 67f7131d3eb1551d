namespace Game.Core.Time;

/// <summary>
/// Floating-point seconds, minutes, hours and days to time spans, taken to the nearest whole
/// millisecond (halves away from zero), the same way everywhere the game clock is stepped.
/// </summary>
public static class TimeConversions
{
    public static TimeSpan FromSeconds(double seconds) => FromMilliseconds(seconds * 1000.0);

    public static TimeSpan FromMinutes(double minutes) => FromMilliseconds(minutes * 60_000.0);

    public static TimeSpan FromHours(double hours) => FromMilliseconds(hours * 3_600_000.0);

    public static TimeSpan FromDays(double days) => FromMilliseconds(days * 86_400_000.0);

    public static TimeSpan FromMilliseconds(double milliseconds)
    {
        if (double.IsNaN(milliseconds))
            throw new ArgumentException("Not a number of milliseconds.", nameof(milliseconds));
        var whole = Math.Round(milliseconds, MidpointRounding.AwayFromZero);
        return TimeSpan.FromTicks(checked((long)whole * TimeSpan.TicksPerMillisecond));
    }
}
