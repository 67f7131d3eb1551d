/*
 * Checks the waiting line in front of a service point: who gets which place, what each person is
 * told and how the line closes up. People join with a callback that writes what it hears into a
 * shared list, and the tests compare that list as text, so the order of notifications counts as
 * much as their content. Calls take effect at once, with no frames stepped in between.
 */
using System.Numerics;
using Game.Location.Interactables;
using R = Game.Location.Interactables.InteractableObjectQueueResult;

namespace Game.Tests.Interactables;

public sealed class InteractableObjectQueueTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();
    private readonly List<string> _heard = new();
    private static readonly Vector3[] Places = [new(0, 0, 0), new(0, 0, 1), new(0, 0, 2)];

    public void Dispose() => _harness.Dispose();

    private Action<Vector3, R> Ear(string name) => (p, r) => _heard.Add($"{name}:{r}@{p.Z}");

    /// <summary>
    /// Returns a line already filled with A, B, C and so on. What they heard while joining is
    /// cleared, so a test sees only later events. More than three people would not fit, and the
    /// refusal would go unnoticed here.
    /// </summary>
    private (InteractableObjectQueue Queue, Occupier[] People) Full(int count)
    {
        var queue = new InteractableObjectQueue(Places);
        var people = Enumerable.Range(0, count).Select(i => new Occupier(((char)('A' + i)).ToString())).ToArray();
        foreach (var person in people)
            queue.TryOccupyQueuePlace(person, Ear(person.ToString()!), out _);
        _heard.Clear();
        return (queue, people);
    }

    [Fact]
    public void The_head_hears_Perform_the_others_MoveNext_and_a_full_line_refuses()
    {
        var queue = new InteractableObjectQueue(Places);
        var indexes = new List<int>();
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            Assert.Equal(name != "D", queue.TryOccupyQueuePlace(new Occupier(name), Ear(name), out var index));
            indexes.Add(index);
        }
        // The refused fourth person gets index -1 and, as the next assertion shows, hears nothing.
        Assert.Equal([0, 1, 2, -1], indexes);
        Assert.Equal(["A:Perform@0", "B:MoveNext@1", "C:MoveNext@2"], _heard);
        Assert.False(queue.IsAnyPlaceAvailable());
    }

    [Theory]
    [InlineData(0, false, "B:Perform@0,C:MoveNext@1")]
    [InlineData(1, true, "B:QueueDenied@1,C:MoveNext@1")]
    [InlineData(2, true, "C:QueueDenied@2")]
    [InlineData(2, false, "")]
    public void Leaving_moves_everybody_behind_one_place_up(int leaver, bool denied, string expected)
    {
        // With B leaving as denied, B is told so at its own place 1, and then C moves from 2 to 1.
        // With C leaving last and not denied, nobody has anything to hear.
        var (queue, people) = Full(3);
        queue.FreeQueuePlace(people[leaver], denied);
        Assert.Equal(expected, string.Join(",", _heard));
        Assert.True(queue.IsAnyPlaceAvailable());
        // Whoever leaves a full line, the free place ends up at the back.
        Assert.Null(queue.Places[2].Occupier);
    }

    [Fact]
    public void An_occupier_asking_again_while_it_holds_a_place_does_not_get_a_second_one()
    {
        var (queue, people) = Full(2);
        // Asking again succeeds with the place already held and swaps in the new callback, which
        // is told the position straight away.
        Assert.True(queue.TryOccupyQueuePlace(people[1], Ear("B again"), out var index));
        Assert.Equal(1, index);
        Assert.Equal(["B again:MoveNext@1"], _heard);
        Assert.Null(queue.Places[2].Occupier);

        // Leaving once empties the line of it for good.
        queue.FreeQueuePlace(people[1], false);
        Assert.All(queue.Places.Skip(1), p => Assert.Null(p.Occupier));
    }

    [Fact]
    public void Closing_sends_everybody_away_with_their_own_places_and_moves_nobody_up()
    {
        var (queue, people) = Full(2);
        queue.AddSubscriptionFrom(people[1], new Disposable(() => _heard.Add("B:disposed")));
        // A leaves from inside its denial: no one moves up while the line closes.
        queue.Places[0].QueueCallback = (p, r) =>
        {
            _heard.Add($"A:{r}@{p.Z}");
            queue.FreeQueuePlace(people[0], false);
        };

        queue.CloseQueue();

        // Each person's subscriptions are disposed before the denial arrives, and B is still at
        // place 1 when it hears, not moved up to A's place.
        Assert.Equal(["A:QueueDenied@0", "B:disposed", "B:QueueDenied@1"], _heard);
        Assert.All(queue.Places, p => Assert.True(p.Occupier == null && p.QueueCallback == null));
        // A closed line can be joined again, and a null callback is accepted.
        Assert.True(queue.TryOccupyQueuePlace(people[0], null, out var index));
        Assert.Equal(0, index);
    }

    [Fact]
    public void Leaving_disposes_the_occupiers_waiting_subscriptions_and_a_stranger_leaving_changes_nothing()
    {
        var (queue, people) = Full(2);
        var stranger = new Occupier("X");
        queue.AddSubscriptionFrom(stranger, new Disposable(() => _heard.Add("X:disposed")));
        queue.AddSubscriptionFrom(people[0], new Disposable(() => _heard.Add("A:disposed")));

        // The stranger holds no place, so even its own subscription stays undisposed and no denial
        // is sent.
        queue.FreeQueuePlace(stranger, true);
        Assert.Empty(_heard);

        queue.FreeQueuePlace(people[0], false);
        Assert.Equal(["A:disposed", "B:Perform@0"], _heard);
    }

    [Fact]
    public void Queue_ids_count_up_over_the_whole_run()
    {
        var first = new InteractableObjectQueue(Places);
        var second = new InteractableObjectQueue(Places);
        // The counter is static and other tests may have raised it, so only differences are
        // compared: if the first ID is 7, the second is 8 and GlobalID stands at 9.
        Assert.Equal(first.ID + 1, second.ID);
        Assert.Equal(second.ID + 1, InteractableObjectQueue.GlobalID);
    }

    private sealed class Disposable(Action action) : IDisposable
    {
        /// <summary>
        /// Runs the action on each call, so a double disposal would show as a second entry in the
        /// list.
        /// </summary>
        public void Dispose() => action();
    }
}
