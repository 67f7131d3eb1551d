using Platform;

namespace WindowedRuns;

/// <summary>The wall clock moved into a run of the summer event, running on from there: the runs start
/// every fortnight from the schedule's anchor, and this is a day and a half into the one under way (or
/// just over, in its post-event days).</summary>
internal sealed class EventClock : IWallClock
{
    private static readonly DateTime Anchor = new(2025, 1, 6, 0, 0, 0, DateTimeKind.Utc);

    private readonly TimeSpan _shift;

    private EventClock(DateTime start) => _shift = start - DateTime.UtcNow;

    public DateTime UtcNow => DateTime.UtcNow + _shift;

    /// <summary>Sets the game's wall clock to a run's second day (call it while configuring the run).</summary>
    public static void MoveIntoARun()
    {
        var periods = Math.Floor((DateTime.UtcNow - Anchor).TotalDays / 14);
        WallClock.Source = new EventClock(Anchor.AddDays(14 * periods).AddHours(36));
    }
}
