/*
 * Pins what callers can observe of SmartProperty, ObjectPool, TopologicalSort, ManagedQueue and
 * Shuffle. Each test builds its own instances and collects callbacks in local lists or counters,
 * so the order and number of calls are compared as well as the results. Box gives pooled objects
 * an identity, and CountingRandom makes the draws of a shuffle countable.
 */
using Velmora.Utility;

namespace Sdk.Tests.Utility;

public sealed class ContainerTests
{
    [Fact]
    public void A_value_announces_a_change_in_order_and_nothing_for_the_same_value_and_update_with_send_matches_a_set()
    {
        var heard = new List<string>();
        var set = new SmartProperty<string>("a");
        var later = new SmartProperty<string>("a");
        foreach (var (p, name) in new[] { (set, "set"), (later, "later") })
        {
            p.ValueChanged += v => heard.Add(name + " changed " + v);
            p.ValueChangedFrom += (v, old) => heard.Add(name + " from " + old + " to " + v);
            p.SmartPropertyValueChanged += _ => heard.Add(name + " untyped");
        }

        set.Value = "a";
        set.Value = "b";
        // Update stores the value silently and returns whether it differed. The "--" marker proves
        // the silence, and SendUpdateEvent then takes the old value, "a", from its caller.
        Assert.True(later.Update("b"));
        Assert.False(later.Update("b"));
        heard.Add("--");
        later.SendUpdateEvent("a");

        Assert.Equal(["set changed b", "set from a to b", "set untyped", "--", "later changed b", "later from a to b", "later untyped"], heard);
        Assert.Equal("null", new SmartProperty<string>().ToString());
    }

    [Fact]
    public void A_pool_keeps_at_most_its_bound_inactive_and_ignores_what_it_never_handed_out()
    {
        var destroyed = new List<int>();
        var reset = 0;
        var next = 0;
        var pool = new ObjectPool<Box>(() => new Box(++next), b => destroyed.Add(b.Id), _ => reset++) { MaximumInactiveElements = 1 };
        var a = pool.Get();
        var b = pool.Get();

        // With a bound of one, Box 1 is kept and Box 2 is destroyed, while the foreign Box 99
        // reaches neither the destroy nor the reset callback.
        pool.Release(a);
        pool.Release(b);
        pool.Release(new Box(99));

        Assert.Equal([2], destroyed);
        Assert.Equal((2, 1, 1), (pool.Count, pool.Inactive, pool.Active));
        Assert.Equal(2, reset);
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void The_dependency_sort_places_dependencies_first_keeps_source_order_and_names_a_cycle()
    {
        var needs = new Dictionary<string, string[]> { ["A"] = ["B"], ["B"] = ["A"], ["C"] = [], ["D"] = ["E"], ["E"] = [] };
        var asked = new List<string>();
        IEnumerable<string> Deps(string s)
        {
            asked.Add(s);
            return needs[s];
        }

        var cycle = Assert.Throws<InvalidOperationException>(() => new[] { "A", "B" }.TopologicalSort(Deps, true));
        Assert.Equal("Cyclic dependency found on item 'A'", cycle.Message);
        // With throwing off, A is visited first and its dependency B is placed before it; B's way
        // back to A is passed over.
        Assert.Equal(["B", "A"], new[] { "A", "B" }.TopologicalSort(Deps, false));
        asked.Clear();
        Assert.Equal(["C", "E", "D"], new[] { "C", "D", "E" }.TopologicalSort(Deps, true));
        // E is placed while D is being resolved, yet its dependencies are asked for only once.
        Assert.Equal(["C", "D", "E"], asked);
    }

    [Fact]
    public void Queue_removal_and_shuffle_edges()
    {
        var queue = new ManagedQueue<int>();
        foreach (var i in new[] { 1, 2, 3, 2 })
            queue.Enqueue(i);
        // Only the first match goes: 1, 3, 2 remains of 1, 2, 3, 2.
        Assert.True(queue.Remove(2));
        Assert.Equal([1, 3, 2], queue);
        queue.RemoveAllMatching(_ => true);
        Assert.Equal(0, queue.Count);

        var one = new List<int> { 7 };
        one.Shuffle(new CountingRandom());
        Assert.Equal([7], one);
        var random = new CountingRandom();
        new List<int> { 1, 2, 3 }.Shuffle(random);
        // Three elements need two draws, since the last one left has nothing to swap with.
        Assert.Equal(2, random.Draws);
    }

    private sealed class Box(int id)
    {
        public Box() : this(0)
        {
        }

        public int Id { get; } = id;
    }

    private sealed class CountingRandom : Random
    {
        public int Draws { get; private set; }

        public override int Next(int maxValue)
        {
            Draws++;
            return 0;
        }
    }
}
