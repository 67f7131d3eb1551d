namespace Platform;

/// <summary>The real date and time, in UTC; swap it for a <see cref="ManualClock"/> in tests.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IWallClock
{
    private readonly object _gate = new();
    private DateTime _now;

    public ManualClock(DateTime utcNow) => UtcNow = utcNow;

    public ManualClock(long unixSeconds) : this(DateTime.UnixEpoch.AddSeconds(unixSeconds))
    {
    }

    /// <summary>The current time; a time without a kind is taken as UTC, a local time is converted.</summary>
    public DateTime UtcNow
    {
        get
        {
            lock (_gate) return _now;
        }
        set
        {
            var utc = value.Kind switch
            {
                DateTimeKind.Utc => value,
                DateTimeKind.Local => value.ToUniversalTime(),
                _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
            };
            lock (_gate) _now = utc;
        }
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _now = _now.Add(by);
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}

/// <summary>The game's wall clock (not game time). Unix times are 64-bit.</summary>
public static class WallClock
{
    private static volatile IWallClock _source = new SystemWallClock();

    public static IWallClock Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the real clock.</summary>
    public static void Reset() => Source = new SystemWallClock();

    public static DateTime UtcNow => _source.UtcNow;

    /// <summary>Whole seconds since 1970-01-01 UTC (rounded down).</summary>
    public static long UnixSeconds => ToUnixSeconds(UtcNow);

    public static long UnixMilliseconds => ToUnixMilliseconds(UtcNow);

    public static long ToUnixSeconds(DateTime utc) => FloorDiv(UnixTicks(utc), TimeSpan.TicksPerSecond);

    public static long ToUnixMilliseconds(DateTime utc) => FloorDiv(UnixTicks(utc), TimeSpan.TicksPerMillisecond);

    private static long UnixTicks(DateTime time) =>
        (time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time).Ticks - DateTime.UnixEpoch.Ticks;

    private static long FloorDiv(long a, long b)
    {
        var q = Math.DivRem(a, b, out var r);
        return r < 0 ? q - 1 : q;
    }
}
