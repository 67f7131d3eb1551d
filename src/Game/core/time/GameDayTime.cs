namespace Game.Core.Time;

/// <summary>A time of day (hour and minute). No range test: a negative hour means something to intervals.</summary>
public readonly record struct GameDayTime(int Hour, int Minute)
{
    public GameDayTime(int hour) : this(hour, 0) { }

    public int TotalMinutes => Hour * 60 + Minute;

    public int TotalSeconds => Hour * 3600 + Minute * 60;

    public static implicit operator TimeSpan(GameDayTime t) => TimeSpan.FromMinutes(t.TotalMinutes);
}

/// <summary>A range of the day from <see cref="Time1"/> to <see cref="Time2"/>; it may wrap past midnight.</summary>
public readonly record struct GameDayTimeInterval(GameDayTime Time1, GameDayTime Time2)
{
    /// <summary>Length in hours; negative for a range that wraps past midnight.</summary>
    public float HoursInterval => (Time2.TotalMinutes - Time1.TotalMinutes) / 60f;
}
