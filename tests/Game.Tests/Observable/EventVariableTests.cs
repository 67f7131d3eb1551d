/*
 * Pins down how EventVariable holds a value and tells its listeners. Each test builds its own
 * variable, adds listeners that record what they hear, writes Value and compares the record with
 * the expected calls and their order. Together the tests fix when a write counts as a change, what
 * PreviousValue holds, and what happens when a listener adds, removes or writes during a
 * notification. Most listeners are added with execute false, so that the record holds only calls
 * caused by later writes.
 */
using System.Numerics;
using Game.Core.Observable;

namespace Game.Tests.Observable;

public class EventVariableTests
{
    [Fact]
    public void Notifies_only_on_a_change_and_keeps_the_previous_value()
    {
        var calls = new List<int>();
        var variable = new EventVariable<int>(5);
        variable.AddListener(calls.Add, execute: false);
        // Before any write the previous value equals the starting one, so a reader of
        // PreviousValue never finds an unset default here.
        Assert.Equal((5, 5), (variable.Value, variable.PreviousValue));

        variable.Value = 7;
        // The repeated 7 is no change: it calls nobody and leaves PreviousValue at 5. Had it been
        // taken as a write, the previous value would now be 7.
        variable.Value = 7;

        Assert.Equal([7], calls);
        Assert.Equal((7, 5), (variable.Value, variable.PreviousValue));
        int implicitValue = variable;
        Assert.Equal(7, implicitValue);
    }

    [Fact]
    public void Constructor_listener_is_first_and_not_called()
    {
        var calls = new List<string>();
        // A listener given to the constructor does not hear the starting value; otherwise the
        // record would open with "ctor 1".
        var variable = new EventVariable<int>(1, v => calls.Add("ctor " + v));
        variable.AddListener(v => calls.Add("added " + v), execute: false);
        variable.Value = 2;
        Assert.Equal(["ctor 2", "added 2"], calls);
    }

    [Fact]
    public void Writing_an_equal_value_notifies_nobody()
    {
        // NaN == NaN is false in C#, yet this must count as equal, or a variable holding NaN would
        // notify on every write of it. The comparison behaves like Equals, not like the operator.
        Assert.Equal(0, CountNotifications(float.NaN, float.NaN));
        Assert.Equal(0, CountNotifications(0.0f, -0.0f));
        Assert.Equal(0, CountNotifications(new Vector3(1, 2, 3), new Vector3(1, 2, 3)));
        // Both spans are 30,000,000 ticks, and the strings of the next line are two instances with
        // the same text: content decides, not how the value was made.
        Assert.Equal(0, CountNotifications(TimeSpan.FromSeconds(3), TimeSpan.FromMilliseconds(3000)));
        Assert.Equal(0, CountNotifications("abc", new string("abc".ToCharArray())));
        Assert.Equal(0, CountNotifications<float?>(null, null));
        // There is no tolerance: a difference of 0.0001 in one component is a change. Likewise
        // null and 0 are different values for a nullable.
        Assert.Equal(1, CountNotifications(new Vector3(1, 2, 3), new Vector3(1, 2, 3.0001f)));
        Assert.Equal(1, CountNotifications<float?>(null, 0f));
    }

    /// <summary>
    /// Returns how many calls a single write causes. T is inferred from the arguments, except where
    /// null is passed and the caller must name it.
    /// </summary>
    private static int CountNotifications<T>(T stored, T written)
    {
        var count = 0;
        var variable = new EventVariable<T>(stored);
        variable.AddListener(_ => count++, execute: false);
        variable.Value = written;
        return count;
    }

    [Fact]
    public void The_same_list_again_is_no_change_but_ForceEvent_notifies_with_it()
    {
        var list = new List<int> { 1 };
        var seen = new List<List<int>>();
        var variable = new EventVariable<List<int>>(list);
        variable.AddListener(seen.Add, execute: false);

        // Changing the list in place goes unseen, and writing the same reference back compares
        // equal. Code that edits a held list must call ForceEvent to tell the listeners.
        list.Add(2);
        variable.Value = list;
        Assert.Empty(seen);

        variable.ForceEvent();
        Assert.Same(list, Assert.Single(seen));
        // ForceEvent passes the current value, and the previous one is this same list, so a
        // listener cannot find out what changed by comparing the two.
        Assert.Same(list, variable.PreviousValue);
    }

    [Fact]
    public void AddListener_with_execute_calls_only_the_new_listener()
    {
        var calls = new List<string>();
        var variable = new EventVariable<int>(3);
        variable.AddListener(v => calls.Add("a" + v), execute: false);
        // Leaving out execute calls the listener at once with the current value, 3. The listener
        // added before it is not called again.
        variable.AddListener(v => calls.Add("b" + v));
        Assert.Equal(["b3"], calls);
    }

    [Fact]
    public void A_callable_added_twice_and_removed_once_is_still_called_once_per_change()
    {
        var count = 0;
        Action<int> listener = _ => count++;
        var variable = new EventVariable<int>();
        variable.AddListener(listener, false);
        variable.AddListener(listener, false);
        // Each add is its own registration and a remove takes away one of them: two adds less one
        // remove leaves one call. Removing a delegate that was never added does nothing.
        variable.RemoveListener(listener);
        variable.RemoveListener(v => { });
        variable.Value = 1;
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_view_bound_again_and_again_keeps_the_order_leaves_no_stale_listener_and_allocates_nothing_once_warm()
    {
        var calls = new List<string>(64);
        var variable = new EventVariable<int>();
        Action<int> kept = v => calls.Add("kept " + v);
        Action<int> view = v => calls.Add("view " + v);
        Action<int> other = v => calls.Add("other " + v);
        variable.AddListener(kept, false);
        // Each round must leave only "kept" behind. A registration left over from any round would
        // show up as an extra "view 1" below.
        for (var i = 0; i < 3; i++)
        {
            variable.AddListener(view, false);
            variable.RemoveListener(view);
        }
        variable.AddListener(view, false);
        variable.AddListener(other, false);
        variable.RemoveListener(view);
        variable.Value = 1;
        Assert.Equal(["kept 1", "other 1"], calls);

        // A listener removed while a change is told is still told that change, not the next.
        variable.RemoveListener(other);
        variable.AddListener(v =>
        {
            calls.Add("first " + v);
            variable.RemoveListener(view);
        }, false);
        // Added after the listener that removes it, so "view" is still waiting its turn when it is
        // removed during the telling of 2. It hears 2 and misses 3.
        variable.AddListener(view, false);
        calls.Clear();
        variable.Value = 2;
        variable.Value = 3;
        Assert.Equal(["kept 2", "first 2", "view 2", "kept 3", "first 3"], calls);

        // Covers the list that goes from empty to one listener and back, while "variable" still
        // holds two others during the cycle.
        var single = new EventVariable<int>();
        void Cycle()
        {
            variable.AddListener(view, false);
            variable.RemoveListener(view);
            single.AddListener(view, false);
            single.RemoveListener(view);
        }
        // One cycle outside the measurement takes the first-use allocations; only the hundred
        // after it must be free. The counter covers this thread alone, so work on other threads
        // does not disturb it.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Listener_changes_during_a_notification_count_from_the_next_one()
    {
        var calls = new List<string>();
        var variable = new EventVariable<int>();
        Action<int> second = v => calls.Add("second " + v);
        variable.AddListener(v =>
        {
            calls.Add("first " + v);
            variable.RemoveListener(second);
            variable.AddListener(x => calls.Add("late " + x), execute: false);
        }, false);
        variable.AddListener(second, false);

        // The pass keeps to the listeners present when it began: "second" is still called though
        // just removed, and "late" is not called though just added.
        variable.Value = 1;
        Assert.Equal(["first 1", "second 1"], calls);
    }

    [Fact]
    public void A_nested_write_notifies_depth_first_and_the_outer_pass_keeps_its_value()
    {
        var calls = new List<string>();
        var variable = new EventVariable<int>();
        variable.AddListener(v =>
        {
            calls.Add("a" + v);
            if (v == 1)
                variable.Value = 2;
        }, false);
        variable.AddListener(v => calls.Add("b" + v), false);

        variable.Value = 1;
        // Writing 1 calls a, which writes 2; that inner pass runs in full (a2, b2) before the
        // outer one goes on with b1. The last listener therefore hears 1 last while Value is
        // already 2, so a listener that needs the newest state must read Value.
        Assert.Equal(["a1", "a2", "b2", "b1"], calls);
        Assert.Equal((2, 1), (variable.Value, variable.PreviousValue));
    }

    [Fact]
    public void Dispose_drops_listeners_but_keeps_the_value_working()
    {
        var count = 0;
        var variable = new EventVariable<int>(1);
        variable.AddListener(_ => count++, false);
        // Only the listeners go. A later write still stores 4 and moves 1 to PreviousValue.
        variable.Dispose();
        variable.Value = 4;
        Assert.Equal((0, 4, 1), (count, variable.Value, variable.PreviousValue));
    }

    [Fact]
    public void Disposing_the_subscription_entry_removes_the_listener_once()
    {
        var count = 0;
        var subs = new List<IDisposable>();
        var variable = new EventVariable<int>();
        Action<int> listener = _ => count++;
        variable.AddListener(listener, execute: false);
        variable.AddListener(subs, listener, execute: false);

        var entry = Assert.Single(subs);
        entry.Dispose();
        // The same listener is registered twice, once directly and once through the list. If the
        // second Dispose removed again, it would take the direct registration too and the count
        // would be 0.
        entry.Dispose();

        variable.Value = 1;
        Assert.Equal(1, count);
    }
}
