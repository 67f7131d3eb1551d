namespace Game.Core.Time;

/// <summary>A range of the day from <see cref="Time1"/> to <see cref="Time2"/>; it may wrap past midnight.</summary>
public readonly record struct GameDayTimeInterval(GameDayTime Time1, GameDayTime Time2)
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    /// <summary>Length in hours; negative for a range that wraps past midnight.</summary>
    public float HoursInterval => (Time2.TotalMinutes - Time1.TotalMinutes) / 60f;

    /// <summary>Whether the time of day of <paramref name="span"/> (a game time, as a rule) lies in the range.</summary>
    public bool IsInInterval(TimeSpan span)
    {
        var t = span - TimeSpan.FromDays((long)span.TotalDays);
        TimeSpan t1 = Time1;
        TimeSpan t2 = Time2;

        if (t2 > t1)
        {
            // A start before midnight of the previous day (hour -2 is 22:00 the day before): both ends open.
            if (Time1.TotalSeconds < 0)
                return t > t1 + OneDay || t < t2;
            return t1 <= t && t <= t2;
        }

        // Wraps past midnight.
        return t >= t1 || t <= t2;
    }
}
