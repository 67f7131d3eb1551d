/*
 * Describes ObservableDictionary, a keyed table that keeps its entries in order and tells its
 * KeyModified listeners which key changed and to what value. The constructor subscribes a
 * recorder, and the tests compare its record with the expected notifications, clearing it after
 * their setup. The main division is between changes that notify (Add, the indexer, Remove by key,
 * ForceUpdate) and those that stay silent (Remove of a pair, Clear). Others cover listener
 * failures, snapshots and allocation.
 */
using Game.Core.Observable;

namespace Game.Tests.Observable;

public class ObservableDictionaryTests
{
    private readonly ObservableDictionary<string, int> _d = new();
    private readonly List<(string, int)> _heard = new();

    public ObservableDictionaryTests()
    {
        _d.KeyModified += (k, v) => _heard.Add((k, v));
    }

    [Fact]
    public void Add_appends_and_notifies_once_after_the_change()
    {
        _d.Add("a", 1);
        var seenCount = -1;
        // Reads the count from inside the notification: 2 shows that the entry is already stored
        // when listeners run, so they may read the table.
        _d.KeyModified += (_, _) => seenCount = _d.Count;
        _d.Add("b", 2);
        Assert.Equal(new[] { ("a", 1), ("b", 2) }, _heard);
        Assert.Equal(2, seenCount);
        // With string keys an int index reads by position, here the second entry.
        Assert.Equal("b", _d[1].Key);
    }

    [Fact]
    public void Keys_that_come_and_go_keep_their_own_values_and_a_warm_remove_and_add_allocates_nothing()
    {
        var ints = new ObservableDictionary<int, string>();
        // Room for 64 records, so that the 40 made in the measured loop do not grow the list and
        // count as allocation.
        var heard = new List<(int, string?)>(64);
        ints.KeyModified += (k, v) => heard.Add((k, v));
        ints.Add(1, "one");
        ints.Add(2, "two");
        Assert.True(ints.Remove(1));
        ints[3] = "three";
        // A new key goes to the end; it does not take the place freed by the removed one.
        Assert.Equal(new[] { 2, 3 }, ints.Keys);
        Assert.Equal("three", ints[3]);
        Assert.Equal("two", ints[2]);
        Assert.False(ints.ContainsKey(1));
        // A removal is told as the key with the default value, null here. From the arguments alone
        // a listener cannot tell it from a stored null.
        Assert.Equal(new (int, string?)[] { (1, "one"), (2, "two"), (1, null), (3, "three") }, heard);

        // One round of remove and add before measuring, so that first-use allocations are not
        // counted.
        ints.Remove(3);
        ints[3] = "three";
        heard.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            ints.Remove(3);
            ints[3] = "three";
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, heard.Count);
    }

    [Fact]
    public void Add_of_a_present_key_fails_and_changes_nothing()
    {
        _d.Add("a", 1);
        _heard.Clear();
        // The check comes before any change: the stored entry stays and nobody is told.
        var e = Assert.Throws<ArgumentException>(() => _d.Add("a", 2));
        Assert.StartsWith("The dictionary already contains the key", e.Message);
        Assert.Single(_d);
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_indexer_notifies_even_for_an_equal_value_and_adds_an_absent_key()
    {
        _d["a"] = 1;
        // Unlike EventVariable, the indexer makes no comparison: writing 1 over 1 is told again.
        _d["a"] = 1;
        _d["a"] = 3;
        Assert.Equal(new[] { ("a", 1), ("a", 1), ("a", 3) }, _heard);
        Assert.Single(_d);
        Assert.Equal(3, _d["a"]);
    }

    [Fact]
    public void Reading_an_absent_key_fails_while_TryGetValue_reports_it()
    {
        Assert.StartsWith("Key not found", Assert.Throws<ArgumentException>(() => _d["x"]).Message);
        Assert.False(_d.TryGetValue("x", out var v));
        // On a miss the out value is the default, so only the returned bool tells an absent key
        // from a stored 0.
        Assert.Equal(0, v);
    }

    [Fact]
    public void Remove_by_key_notifies_the_default_for_every_copy()
    {
        _d.Add("a", 1);
        _d.Add("b", 2);
        _d.Add(new ObservableKeyValuePair<string, int> { Key = "a", Value = 9 }); // a duplicate through the list itself
        _heard.Clear();

        Assert.False(_d.Remove("zz"));
        Assert.Empty(_heard);
        Assert.True(_d.Remove("a"));
        // Both copies go in one call, with one notification each. Both carry the default 0, not
        // the stored 1 and 9.
        Assert.Equal(new[] { ("a", 0), ("a", 0) }, _heard);
        Assert.Equal(new[] { "b" }, _d.Keys);
    }

    [Fact]
    public void Remove_of_a_pair_needs_the_value_and_is_silent()
    {
        _d.Add("a", 1);
        _heard.Clear();
        // Key and value must both match, so ("a", 2) leaves the entry alone. The matching pair is
        // removed without a notification, unlike removal by key.
        Assert.False(((ICollection<KeyValuePair<string, int>>)_d).Remove(new("a", 2)));
        Assert.True(_d.ContainsKey("a"));
        Assert.True(((ICollection<KeyValuePair<string, int>>)_d).Remove(new("a", 1)));
        Assert.False(_d.ContainsKey("a"));
        Assert.Empty(_heard);
    }

    [Fact]
    public void Clear_is_silent_and_ForceUpdate_repeats_the_current_value()
    {
        _d.Add("a", 5);
        _heard.Clear();
        Assert.True(_d.ForceUpdate("a"));
        // ForceUpdate returns whether the key is present; an absent one is neither added nor told.
        Assert.False(_d.ForceUpdate("b"));
        Assert.Equal(new[] { ("a", 5) }, _heard);
        _d.Clear();
        Assert.Empty(_d);
        // Still the one record from ForceUpdate: a listener that mirrors the table is not told
        // that Clear emptied it.
        Assert.Single(_heard);
    }

    [Fact]
    public void Subscribe_with_execute_calls_only_the_new_listener_for_each_entry_in_order()
    {
        _d.Add("a", 1);
        _d.Add("b", 2);
        _d.Add("c", 3);
        _heard.Clear();
        var mine = new List<(string, int)>();
        // The replay passes each present entry to the new listener alone, and the listener stays
        // subscribed for later changes.
        _d.Subscribe((k, v) => mine.Add((k, v)), execute: true);
        Assert.Equal(new[] { ("a", 1), ("b", 2), ("c", 3) }, mine);
        Assert.Empty(_heard);
        _d["d"] = 4;
        Assert.Equal(("d", 4), mine[^1]);
    }

    [Fact]
    public void Enumeration_and_key_lists_are_snapshots()
    {
        _d.Add("a", 1);
        _d.Add("b", 2);
        var seen = new List<string>();
        foreach (var (k, _) in _d)
        {
            seen.Add(k);
            // Adds "aa" and removes "b" while the loop is on "a". The loop neither fails nor
            // visits "aa", and it still reaches "b", because it runs over the entries as they were
            // at its start.
            _d[k + k] = 0;
            _d.Remove("b");
        }
        Assert.Equal(new[] { "a", "b" }, seen);
        var keys = _d.Keys;
        _d.Add("z", 1);
        Assert.DoesNotContain("z", keys);
    }

    [Fact]
    public void CopyTo_is_not_implemented_and_Contains_compares_the_value()
    {
        _d.Add("a", 1);
        Assert.Throws<NotImplementedException>(() => _d.CopyTo(new KeyValuePair<string, int>[1], 0));
        Assert.True(_d.Contains(new KeyValuePair<string, int>("a", 1)));
        Assert.False(_d.Contains(new KeyValuePair<string, int>("a", 2)));
        Assert.False(_d.IsReadOnly);
    }

    [Fact]
    public void A_failing_listener_stops_the_rest_but_the_change_stays()
    {
        var d = new ObservableDictionary<int, string>();
        var later = 0;
        d.KeyModified += (_, _) => throw new InvalidOperationException("boom");
        d.KeyModified += (_, _) => later++;
        // The exception reaches the code that made the write. The entry was stored before the
        // listeners ran and is not rolled back, so a caller that catches it must expect the new
        // value.
        Assert.Throws<InvalidOperationException>(() => d[7] = "x");
        Assert.Equal("x", d[7]); // an int key reads the entry, not a position
        Assert.Equal(0, later);
    }

    [Fact]
    public void Removing_a_listener_added_twice_keeps_the_other()
    {
        var d = new ObservableDictionary<string, int>();
        var calls = 0;
        Action<string, int> l = (_, _) => calls++;
        d.KeyModified += l;
        d.KeyModified += l;
        // Removes one of the two registrations, as -= does on a delegate, leaving one call for the
        // write.
        d.KeyModified -= l;
        d["a"] = 1;
        Assert.Equal(1, calls);
    }
}
