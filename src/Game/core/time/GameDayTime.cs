namespace Game.Core.Time;

/// <summary>A time of day (hour and minute). No range test: a negative hour means something to intervals.</summary>
public readonly record struct GameDayTime(int Hour, int Minute)
{
    public GameDayTime(int hour) : this(hour, 0) { }

    public int TotalMinutes => Hour * 60 + Minute;

    public int TotalSeconds => Hour * 3600 + Minute * 60;

    public static implicit operator TimeSpan(GameDayTime t) => TimeSpan.FromMinutes(t.TotalMinutes);
}
