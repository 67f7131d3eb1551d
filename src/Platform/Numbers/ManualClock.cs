namespace Platform;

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
