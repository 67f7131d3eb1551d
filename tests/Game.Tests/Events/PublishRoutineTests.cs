/*
 * Tests PublishRoutine, which spreads the delivery of one event over several frames once a time
 * slice is used up. The slice clock is replaced by _now, which only the listeners advance, so the
 * split does not depend on the speed of the machine. The harness then steps the frames.
 */
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Tests.Events;

public sealed class PublishRoutineTests : IDisposable
{
    private sealed class Loaded : EventBase
    {
    }

    private sealed class Publisher : Service
    {
    }

    private readonly GameHarness _harness = GameHarness.Create();
    /// <summary>
    /// Read in an initializer, which runs before the constructor body replaces the clock.
    /// </summary>
    private readonly Func<double> _realClock = EventBus.SliceClock;
    private double _now;

    public PublishRoutineTests()
    {
        EventBus.SliceClock = () => _now;
    }

    public void Dispose()
    {
        // The clock is static, so later tests would otherwise keep reading this instance's _now.
        EventBus.SliceClock = _realClock;
        _harness.Dispose();
    }

    private static Publisher MakePublisher() => new() { _eventBus = new ServiceEventBus() };

    [Fact]
    public void With_no_listener_the_end_action_runs_within_the_call()
    {
        var ended = false;
        MakePublisher().PublishRoutine(new Loaded(), () => ended = true);
        Assert.True(ended);
    }

    // Each listener takes 10 ms: two fit in a frame's 15 ms (the second one crosses it), the rest
    // and the end action go to later frames, also when the delivery starts inside a frame.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Listeners_beyond_a_frames_slice_go_to_later_frames(bool startInsideAFrame)
    {
        var frames = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The closure needs its own copy: the loop variable is shared, and each listener would
            // report L5.
            var name = "L" + i;
            ServiceEventBus.Subscribe<Loaded>(_ =>
            {
                _now += 10;
                frames.Add($"{name}@{FrameTime.FrameCount}");
            });
        }
        _harness.Step();
        var start = FrameTime.FrameCount;
        void Publish() => MakePublisher().PublishRoutine(new Loaded(), () => frames.Add($"end@{FrameTime.FrameCount}"));

        if (startInsideAFrame)
        {
            RoutineHelper.NextUpdate(Publish);
            // NextUpdate holds the publish back until the next step, so the first listeners run
            // one frame later.
            start++;
        }
        else
        {
            Publish();
        }
        _harness.Step(5);

        Assert.Equal([$"L0@{start}", $"L1@{start}", $"L2@{start + 1}", $"L3@{start + 1}", $"L4@{start + 2}", $"end@{start + 2}"], frames);
    }

    [Fact]
    public void The_delivery_uses_the_listeners_of_its_start()
    {
        var heard = new List<string>();
        SubscriptionToken? second = null;
        ServiceEventBus.Subscribe<Loaded>(_ =>
        {
            // Uses up the whole slice, so the second listener waits for the next frame. By then it
            // is unsubscribed and another was added, yet the delivery keeps to its starting list,
            // unlike EventBus.Publish.
            _now += 20;
            heard.Add("first");
            ServiceEventBus.Unsubscribe(second);
            ServiceEventBus.Subscribe<Loaded>(_ => heard.Add("late"));
        });
        second = ServiceEventBus.Subscribe<Loaded>(_ => heard.Add("second"));

        MakePublisher().PublishRoutine(new Loaded(), null);
        _harness.Step(3);

        Assert.Equal(["first", "second"], heard);
    }
}
