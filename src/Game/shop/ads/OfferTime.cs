namespace Game.Shop.Ads;

/// <summary>A due time on the game clock's running seconds, with the time it was set for the countdown bar.</summary>
public sealed class OfferTime
{
    private TimeSpan? _offerTime;
    private int _startTime;

    public bool IsSet => _offerTime.HasValue;

    public TimeSpan? Due => _offerTime;

    public void SetTime(TimeSpan value, int start)
    {
        _offerTime = value;
        _startTime = start;
    }

    public void SetTime(TimeSpan value) => _offerTime = value;

    public void UpdateStartTime(int start) => _startTime = start;

    public void Clear() => _offerTime = null;

    public bool TimeHasCome(TimeSpan now) => _offerTime is { } due && now >= due;

    /// <summary>The share of the wait still to run, 1 when just set and 0 when due.</summary>
    public float GetProgress(float now)
    {
        if (_offerTime is not { } due)
            return 0f;
        var dueMs = due.TotalMilliseconds;
        var span = dueMs - _startTime * 1000.0;
        if (span <= 0)
            return 0f;
        return (float)((dueMs - now * 1000.0) / span);
    }
}
