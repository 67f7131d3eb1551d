namespace Game.Events;

/// <summary>The period arithmetic of repeating events, in 32-bit Unix seconds.</summary>
public static class TimeLimitedEventExtensions
{
    private const int SecondsPerDay = 86400;
    private static readonly DateTime UnixStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The start of the period that holds the date of <paramref name="current"/>: whole periods of
    /// <paramref name="intervalDays"/> counted from <paramref name="globalStartIntervalDate"/>, none before it.
    /// </summary>
    public static int GetPeriodStartTime(DateTime globalStartIntervalDate, DateTime current, int intervalDays)
    {
        var days = (current.Date - globalStartIntervalDate).TotalDays;
        var quotient = MathF.Floor((float)days / intervalDays);
        // Without a period length the quotient is infinite: the period count is then the smallest int, which counts as none.
        var periods = float.IsPositiveInfinity(quotient) || float.IsNaN(quotient) ? int.MinValue : (int)quotient;
        if (periods < 0) periods = 0;
        var start = globalStartIntervalDate.AddDays((double)periods * intervalDays);
        return unchecked((int)(long)(DateTime.SpecifyKind(start, DateTimeKind.Utc) - UnixStart).TotalSeconds);
    }

    public static int GetPeriodNextStartTime(int intervalDays, int startTime) => startTime + intervalDays * SecondsPerDay;
}
