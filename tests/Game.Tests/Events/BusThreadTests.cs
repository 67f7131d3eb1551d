using Game.Core.Events;
using Platform;

namespace Game.Tests.Events;

/// <summary>The two buses belong to the main thread: a publish made elsewhere never runs a listener there.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BusThreadTests : IDisposable
{
    private sealed class Ping : EventBase
    {
    }

    private readonly GameHarness _harness = GameHarness.Create();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose() => _harness.Dispose();

    // A thread without the test's flow, as the game's own workers are.
    private static Exception? OnWorker(Action action)
    {
        Exception? error = null;
        var worker = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                error = e;
            }
        });
        worker.UnsafeStart();
        worker.Join();
        return error;
    }

    public static TheoryData<string> Buses => new() { "service", "view" };

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_publish_from_another_thread_fails_in_a_debug_build_and_reaches_the_listeners_on_the_main_thread_in_a_release_build(string bus)
    {
        var heardOn = new List<int>();
        if (bus == "service") ServiceEventBus.Subscribe<Ping>(_ => heardOn.Add(Environment.CurrentManagedThreadId));
        else ViewEventBus.Subscribe<Ping>(_ => heardOn.Add(Environment.CurrentManagedThreadId));

        var error = OnWorker(() =>
        {
            if (bus == "service") new ServiceEventBus().Publish(new Ping());
            else ViewEventBus.Publish(new Ping());
        });
        Assert.Empty(heardOn);
        _harness.Step();

#if DEBUG
        var thrown = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains((bus == "service" ? "ServiceEventBus" : "ViewEventBus") + ".Publish of Ping", thrown.Message, StringComparison.Ordinal);
        Assert.Empty(heardOn);
#else
        Assert.Null(error);
        Assert.Equal([_mainThread], heardOn);
#endif
    }

    [Fact]
    public void A_publish_from_outside_a_frame_lets_what_a_listener_awaits_come_back_in_a_frame()
    {
        var resumedInFrame = new List<bool>();
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ViewEventBus.Subscribe<Ping>(ping => { _ = Resume(); });
        async Task Resume()
        {
            await gate.Task;
            resumedInFrame.Add(Environment.CurrentManagedThreadId == _mainThread && SynchronizationContext.Current is MainThreadContext);
        }

        // As a test or a tool publishes a request, between frames.
        ViewEventBus.Publish(new Ping());
        Assert.Null(OnWorker(gate.SetResult));
        _harness.StepUntil(() => resumedInFrame.Count > 0, "the listener did not resume");

        Assert.Equal([true], resumedInFrame);
    }
}
