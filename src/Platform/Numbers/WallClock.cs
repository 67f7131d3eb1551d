/*
 * Gives static access to the time through one replaceable source shared by the whole process. The
 * Unix properties read UtcNow, so replacing Source moves them too.
 */
namespace Platform;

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

    /// <summary>
    /// Only local times are converted; a time without a kind counts as UTC.
    /// </summary>
    private static long UnixTicks(DateTime time) =>
        (time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time).Ticks - DateTime.UnixEpoch.Ticks;

    private static long FloorDiv(long a, long b)
    {
        // DivRem truncates towards zero, so a negative remainder needs one step down: -15,000,000
        // ticks by 10,000,000 gives -1 remainder -5,000,000, hence -2 seconds. This relies on a
        // positive divisor.
        var q = Math.DivRem(a, b, out var r);
        return r < 0 ? q - 1 : q;
    }
}
