/*
 * Gives tests a TimeProvider whose time stands still until Advance is called, so a time-out can be
 * reached without waiting. CreateTimer turns a relative due time into an absolute one and
 * registers the timer in the list, which is also the lock object. A timer leaves the list when it
 * fires or is disposed, so ActiveTimers counts those still pending.
 */
namespace Sdk.Tests;

/// <summary>A clock that moves only when told; its timers fire on the caller's thread as it passes their time.</summary>
public sealed class FakeClock : TimeProvider
{
    private readonly List<FakeTimer> _timers = new();
    private DateTimeOffset _now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FakeTimer(this, callback, state, _now + dueTime);
        lock (_timers)
            _timers.Add(timer);
        return timer;
    }

    public int ActiveTimers
    {
        get
        {
            lock (_timers)
                return _timers.Count;
        }
    }

    /// <summary>How long until the next timer is due; null without one.</summary>
    public TimeSpan? NextDue
    {
        get
        {
            lock (_timers)
                return _timers.Count == 0 ? null : _timers.Min(t => t.Due) - _now;
        }
    }

    public void Advance(TimeSpan by)
    {
        _now += by;
        List<FakeTimer> due;
        lock (_timers)
        {
            // Due timers leave the list before the first one fires, and the callbacks run outside
            // the lock. The bound is inclusive: a timer due at 30 s fires once steps of 29 s and 1
            // s have added up.
            due = _timers.Where(t => t.Due <= _now).ToList();
            foreach (var timer in due)
                _timers.Remove(timer);
        }
        foreach (var timer in due)
            timer.Fire();
    }

    private sealed class FakeTimer(FakeClock clock, TimerCallback callback, object? state, DateTimeOffset due) : ITimer
    {
        public DateTimeOffset Due { get; } = due;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period) => false;

        public void Dispose()
        {
            lock (clock._timers)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
