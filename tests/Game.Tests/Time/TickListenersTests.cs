/*
 * Pins down how a listener list behaves when it is changed or interrupted while it is being
 * called. Each test adds listeners that write their name and the tick's value into one shared
 * list, invokes a tick or two, and compares what was heard.
 */
using Game.Core.Time;

namespace Game.Tests.Time;

public sealed class TickListenersTests
{
    private readonly TickListeners<int> _listeners = new();
    private readonly List<string> _heard = new();

    /// <summary>
    /// Each call makes a new delegate, so a listener to be removed later must be kept in a
    /// variable.
    /// </summary>
    private Action<int> Named(string name) => v => _heard.Add($"{name}{v}");

    [Fact]
    public void Listeners_are_called_in_order_and_a_change_during_a_tick_counts_from_the_next()
    {
        var a = Named("a");
        var c = Named("c");
        var late = Named("late");
        _listeners.Add(a);
        _listeners.Add(v =>
        {
            _heard.Add($"b{v}");
            if (v == 1)
            {
                // c is still to come in tick 1 and is silenced at once, while late, added here,
                // waits for tick 2.
                _listeners.Remove(c);
                _listeners.Add(late);
                _listeners.Remove(a);
            }
        });
        _listeners.Add(c);

        _listeners.Invoke(1);
        _listeners.Invoke(2);

        Assert.Equal(["a1", "b1", "b2", "late2"], _heard);
        Assert.Equal(2, _listeners.Count);
    }

    [Fact]
    public void Removing_takes_the_last_added_occurrence_and_ignores_one_not_there()
    {
        var a = Named("a");
        _listeners.Add(a);
        _listeners.Add(Named("b"));
        _listeners.Add(a);
        // Leaves a, b; taking the first occurrence would leave b, a.
        _listeners.Remove(a);
        _listeners.Remove(Named("x"));
        _listeners.Remove(null);

        _listeners.Invoke(1);

        Assert.Equal(["a1", "b1"], _heard);
    }

    [Fact]
    public void A_throwing_listener_stops_that_tick_as_a_delegate_would_and_the_next_tick_runs_clean()
    {
        var fail = true;
        var b = Named("b");
        _listeners.Add(_ =>
        {
            _listeners.Remove(b);
            if (fail)
                throw new InvalidOperationException("boom");
        });
        _listeners.Add(b);
        _listeners.Add(Named("c"));

        // Nothing is heard in tick 1: b was removed before the throw, and c was not reached.
        Assert.Throws<InvalidOperationException>(() => _listeners.Invoke(1));
        fail = false;
        _listeners.Invoke(2);

        Assert.Equal(["c2"], _heard);
        Assert.Equal(2, _listeners.Count);
    }
}
